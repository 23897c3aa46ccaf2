/*
 * Runs the three banners through private methods that take a BannerKind and reach the matching
 * view through Field, where null means no view exists. The public methods mostly just choose the
 * kind. Callers need no fixed order: LoadView creates a missing view, and ShowQueued falls back to
 * LoadView. Hiding, destroying and logging a response do nothing without a view.
 */
using System.Globalization;
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Core;

namespace NarrowPath.Game.Ads;

// The kept banner kinds (standard, medium, top-right): created once, loaded, then shown and hidden as
// screens change. Shows wait for the executor's next step; hides act at once, so a hide asked for in
// the same step as a show runs first.
public sealed partial class NorvexManager
{
    public void CreateBannerView() => CreateView(BannerKind.Standard);

    public void CreateMediumBannerView() => CreateView(BannerKind.Medium);

    public void CreateTopRightBannerView() => CreateView(BannerKind.TopRight);

    public void LoadBannerAd() => LoadView(BannerKind.Standard);

    public void LoadMediumBannerAd() => LoadView(BannerKind.Medium);

    public void LoadTopRightBannerAd() => LoadView(BannerKind.TopRight);

    public void ShowBanner() => ShowQueued(BannerKind.Standard);

    public void ShowMediumBanner() => ShowQueued(BannerKind.Medium);

    public void ShowTopRightBanner() => ShowQueued(BannerKind.TopRight);

    /// <summary>
    /// The line is written here even when there is no view; ShowAtOnce writes it again just before
    /// showing one.
    /// </summary>
    public void ShowBannerAd()
    {
        Log.Write(BannerKind.Standard.Showing);
        ShowAtOnce(BannerKind.Standard, BannerKind.Standard.Showing);
    }

    public void ShowMediumBannerAd() => ShowAtOnce(BannerKind.Medium, BannerKind.Medium.ShowingAtOnce!);

    public void ShowTopRightBannerAd() => ShowAtOnce(BannerKind.TopRight, BannerKind.TopRight.ShowingAtOnce!);

    public void HideBannerAd() => HideView(BannerKind.Standard);

    public void HideMediumBannerAd() => HideView(BannerKind.Medium);

    public void HideTopRightBannerAd() => HideView(BannerKind.TopRight);

    public void DestroyBannerAd() => DestroyView(BannerKind.Standard);

    public void DestroyMediumBannerAd() => DestroyView(BannerKind.Medium);

    public void DestroyTopRightBannerAd() => DestroyView(BannerKind.TopRight);

    public void LogBannerResponseInfo() => LogViewResponse(BannerKind.Standard);

    public void LogMediumBannerResponseInfo() => LogViewResponse(BannerKind.Medium);

    public void LogTopRightBannerResponseInfo() => LogViewResponse(BannerKind.TopRight);

    private void ListenToBannerAdEvents() => Listen(BannerKind.Standard);

    private void ListenToMediumBannerAdEvents() => Listen(BannerKind.Medium);

    private void ListenToTopRightBannerAdEvents() => Listen(BannerKind.TopRight);

    /// <summary>
    /// Returns a reference to the field itself, so CreateView can store a view through it and
    /// DestroyView can clear it. Records compare by value, and the kinds differ at least in their
    /// anchor.
    /// </summary>
    private ref BannerView? Field(BannerKind kind)
    {
        if (kind == BannerKind.Medium)
        {
            return ref _mediumBannerView;
        }
        if (kind == BannerKind.TopRight)
        {
            return ref _topRightBannerView;
        }
        return ref _bannerView;
    }

    private void CreateView(BannerKind kind)
    {
        var unit = kind.Unit(adController);
        Log.Write("Creating banner view.");
        if (Field(kind) != null)
        {
            // The old view must go before the field is overwritten, as afterwards nothing here
            // could reach it to destroy it.
            DestroyView(kind);
        }
        Field(kind) = new BannerView(unit, kind.Size, kind.Position);
        // Subscribing comes after the assignment because Listen reads the view back from the
        // field.
        if (kind == BannerKind.Medium)
        {
            ListenToMediumBannerAdEvents();
        }
        else if (kind == BannerKind.TopRight)
        {
            ListenToTopRightBannerAdEvents();
        }
        else
        {
            ListenToBannerAdEvents();
        }
        Log.Write(kind.Created);
    }

    private void LoadView(BannerKind kind)
    {
        // An existing view is loaded again as it is, keeping the handlers it got at creation.
        if (Field(kind) == null)
        {
            CreateView(kind);
        }
        var options = new AdLoadOptions();
        Log.Write(kind.Loading);
        Field(kind)!.Load(options);
    }

    /// <summary>
    /// The field is read when the queued step runs, not when the show is asked for, so a view
    /// created or destroyed in between counts. Without a view the step only creates and loads one
    /// and does not call Show.
    /// </summary>
    private void ShowQueued(BannerKind kind) => AdNetwork.RunNextFrame(() =>
    {
        if (Field(kind) is not { } view)
        {
            LoadView(kind);
            return;
        }
        Log.Write(kind.Showing);
        view.Show();
    });

    private void ShowAtOnce(BannerKind kind, string line)
    {
        if (Field(kind) is { } view)
        {
            Log.Write(line);
            view.Show();
        }
    }

    private void HideView(BannerKind kind)
    {
        if (Field(kind) is { } view)
        {
            Log.Write(kind.Hiding);
            view.Hide();
        }
    }

    private void DestroyView(BannerKind kind)
    {
        if (Field(kind) is { } view)
        {
            Log.Write(kind.Destroying);
            view.Destroy();
            // Null makes the next load or queued show build a fresh view instead of using the
            // destroyed one.
            Field(kind) = null;
        }
    }

    private void LogViewResponse(BannerKind kind)
    {
        if (Field(kind)?.Response is { } response)
        {
            Log.Write(response.ToString());
        }
    }

    /// <summary>
    /// Call once per new view: a second call on the same view would write every event line twice.
    /// </summary>
    private void Listen(BannerKind kind)
    {
        var view = Field(kind)!;
        Action<Action> run = kind.EventsQueued ? AdNetwork.RunNextFrame : static work => work();
        // The response is looked up when the work runs; for a queued kind the view may be gone by
        // then, which the null-conditional access allows for. The other handlers use only the
        // event's own arguments.
        view.Loaded += () => run(() => Log.Write(kind.Loaded + Text(Field(kind)?.Response)));
        view.LoadFailed += error => run(() => Log.Write(kind.LoadFailed + error));
        view.Paid += value => run(() => Log.Write(string.Format(CultureInfo.InvariantCulture, kind.Paid, value.Value, value.CurrencyCode)));
        view.ImpressionRecorded += () => run(() => Log.Write(kind.Impression));
        view.Clicked += () => run(() => Log.Write(kind.Clicked));
        view.LandingOpened += () => run(() => Log.Write(kind.Opened));
        view.LandingClosed += () => run(() => Log.Write(kind.Closed));
    }
}
