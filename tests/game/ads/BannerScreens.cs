using System.Numerics;
using NarrowPath.Game.Ads;
using NarrowPath.Game.Builders;
using NarrowPath.Game.Level;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Options;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Consent;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Phone;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.Store;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game.Ads;

/// <summary>Every scene of the game in a headless engine with the ad facade alive and the stand-in
/// network filling every banner, and what a player can see and press on the screen.</summary>
internal sealed class BannerScreens
{
    public BannerScreens(Action<PreferenceStore>? record = null)
    {
        Host = new HeadlessHost(HeadlessHost.DefaultServices(Prefs, new RecordingPhone { Now = new DateTime(2026, 5, 5, 12, 0, 0) }));
        AdNetworkSetup.Configure(Host.Engine, new AdNetworkSettings(Latency: 0.1f, Caps: false), null);
        // A returning player: the game would stand still beneath the consent form.
        StandInConsentService.For(Host.Engine).RememberEarlierAnswer(ConsentChoice.Consented);
        SceneRegistry.RegisterAll(Host.Engine.Scenes);
        Host.Engine.Scenes.Register("First", 90, () => AdFacadeBuilder.EnsureCreated());
        Host.Engine.Scenes.LoadNow("First");
        Host.Advance(0.5f);
        Prefs.SetInt("Unlock_Levels", 30);
        Prefs.SetFloat("TotalScore", 5000);
        record?.Invoke(Prefs);
    }

    public PreferenceStore Prefs { get; } = new();

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    /// <summary>Opens <paramref name="scene"/> and lets its entrance play out.</summary>
    public BannerScreens Open(string scene)
    {
        Engine.Scenes.LoadNow(scene);
        Host.Step();
        Settle();
        return this;
    }

    /// <summary>Opens level <paramref name="level"/>, waits for its doors and touches the start marker.</summary>
    public BannerScreens Play(int level)
    {
        Prefs.SetInt("Level", level);
        Prefs.SetInt("VideoPlay", 1);
        Open(SceneNames.Levels);
        SpriteButton.instance.Touched();
        Host.Step();
        return this;
    }

    /// <summary>Closes the full-screen test ad that came up (the pause page's interstitial) as the
    /// player would: the game stands still beneath it until then.</summary>
    public void CloseFullScreenAd()
    {
        Host.Step();
        StandInAdNetwork.For(Engine).ShowingOverlay?.Close();
    }

    /// <summary>Long enough for every entrance tween and pop-in, and for a banner to load.</summary>
    public void Settle(float seconds = 3.5f) => Host.Advance(seconds);

    public T Find<T>() where T : Component =>
        Engine.Objects.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<T>()).First(c => c != null)!;

    /// <summary>The banners on screen, as canvas rectangles.</summary>
    public IReadOnlyList<(string Name, Rect Box)> Banners =>
        StandInAdNetwork.For(Engine).Banners.Where(b => b.IsOnScreen)
            .Select(b => ($"banner {b.Size.Width}x{b.Size.Height} {b.Position}", Rect.Of(b.CanvasBounds.Center, b.CanvasBounds.Size))).ToList();

    /// <summary>Buttons a press reaches (the topmost catcher at their centre), and the titles and
    /// panels (popups, dialogs, tiles, plates) of the page in front, as canvas rectangles; and the
    /// notices shown at the bottom.</summary>
    public IReadOnlyList<(string Name, Rect Box)> ControlsAndTitles()
    {
        var found = new List<(string, Rect)>();
        foreach (var o in Engine.Objects)
        {
            if (!o.ActiveInHierarchy || o.GetComponent<ScreenElement>() is not { } element)
            {
                continue;
            }
            var box = Rect.Of(element.CanvasCenter, element.CanvasSize);
            if (o.GetComponent<Button>() is { Interactable: true } button && Engine.Input.ButtonAt(element.CanvasCenter) == button)
            {
                found.Add(("button " + Path(o), box));
            }
            else if (o.GetComponent<ScreenTitle>() != null && InFront(o, element.CanvasCenter))
            {
                found.Add(("title " + Path(o), box));
            }
            else if (o.GetComponent<Image>() is { Panel: true } panel && panel.Color.A > 0 && !CoversScreen(element) && InFront(o, element.CanvasCenter))
            {
                found.Add(("panel " + Path(o), box));
            }
        }
        found.AddRange(Notices());
        return found;
    }

    private static bool CoversScreen(ScreenElement element) =>
        element.CanvasSize.X >= View.CanvasWidth && element.CanvasSize.Y >= View.CanvasHeight;

    /// <summary>The notices on screen: what the notice layer paints, one box for each.</summary>
    private IEnumerable<(string Name, Rect Box)> Notices()
    {
        if (Engine.Notices == null)
        {
            yield break;
        }
        var frame = new RecordingPainter(record: true);
        Engine.Notices.Draw(frame, Engine.Time.OverlayNow);
        if (CommandBounds.Of(frame, 0, frame.Commands.Count, out var min, out var max))
        {
            yield return ("notices", new Rect(min.X, min.Y, max.X, max.Y));
        }
    }

    /// <summary>Names every banner that meets a control or a title; empty when the layout keeps clear.</summary>
    public List<string> Overlaps()
    {
        var banners = Banners;
        return (from b in banners
                from c in ControlsAndTitles()
                where b.Box.Meets(c.Box)
                select $"{b.Name} meets {c.Name} at {c.Box}").ToList();
    }

    /// <summary>True when no page stands between the player and <paramref name="o"/>: the topmost
    /// pointer catcher at that point belongs to the same page (the nearest blocking veil) as it does.</summary>
    private bool InFront(SceneObject o, Vector2 at)
    {
        var hit = ScreenHit.At(Engine.Input.Layers, at);
        return PageOf(hit.Element?.Object) == PageOf(o);
    }

    private static SceneObject? PageOf(SceneObject? o)
    {
        for (var t = o?.Transform; t != null; t = t.Parent)
        {
            if (t.Object.GetComponent<ScreenElement>() is { BlocksPointer: true })
            {
                return t.Object;
            }
        }
        return null;
    }

    private static string Path(SceneObject o) =>
        o.Transform.Parent is { } parent ? Path(parent.Object) + "/" + o.Name : o.Name;
}

/// <summary>An axis-aligned canvas rectangle.</summary>
internal readonly record struct Rect(float Left, float Top, float Right, float Bottom)
{
    public static Rect Of(Vector2 center, Vector2 size) =>
        new(center.X - size.X / 2, center.Y - size.Y / 2, center.X + size.X / 2, center.Y + size.Y / 2);

    /// <summary>Overlaps with some area; rectangles that only touch along an edge do not meet.</summary>
    public bool Meets(Rect o) => Left < o.Right && o.Left < Right && Top < o.Bottom && o.Top < Bottom;

    public override string ToString() => FormattableString.Invariant($"({Left:0},{Top:0})-({Right:0},{Bottom:0})");
}
