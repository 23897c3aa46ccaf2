using System.Numerics;

namespace NarrowPath.Platform.Ads;

/// <summary>A stand-in banner at a fixed anchor of the screen. It is visible from its creation on and
/// draws once an ad has loaded into it; <see cref="Hide"/> and <see cref="Show"/> switch it.</summary>
public sealed class BannerView
{
    private readonly StandInAdNetwork _network;
    private readonly BannerOverlay _overlay;
    private ResponseInfo? _response;
    private bool _impressionPending;
    private int _loadGeneration;

    public BannerView(string adUnitId, BannerSize size, BannerAnchor position)
    {
        _network = StandInAdNetwork.Current;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        _overlay = new BannerOverlay(this);
        _network.AddBanner(this, _overlay);
    }

    public event Action? Loaded;

    public event Action<AdFailure>? LoadFailed;

    public event Action<AdPayment>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    /// <summary>A click opened the ad's landing page over the game.</summary>
    public event Action? LandingOpened;

    /// <summary>The landing page closed and the game is back.</summary>
    public event Action? LandingClosed;

    public string AdUnitId { get; }

    public BannerSize Size { get; }

    public BannerAnchor Position { get; }

    /// <summary>Shown (not hidden); it is drawn only when also <see cref="IsLoaded"/>.</summary>
    public bool IsVisible { get; private set; } = true;

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The options of the last load (its extras say, for instance, whether it is collapsible).</summary>
    public AdLoadOptions? LastOptions { get; private set; }

    /// <summary>True while it is on screen: shown, loaded and not destroyed.</summary>
    public bool IsOnScreen => IsVisible && IsLoaded && !IsDestroyed;

    /// <summary>Its rectangle on the canvas.</summary>
    public (Vector2 Center, Vector2 Size) CanvasBounds
    {
        get
        {
            var size = new Vector2(Size.Width, Size.Height) * StandInAdLook.CanvasUnitsPerPoint;
            var canvas = StandInAdLook.Canvas;
            var x = Position switch
            {
                BannerAnchor.TopLeft or BannerAnchor.BottomLeft => size.X / 2,
                BannerAnchor.TopRight or BannerAnchor.BottomRight => canvas.X - size.X / 2,
                _ => canvas.X / 2,
            };
            var y = Position switch
            {
                BannerAnchor.Top or BannerAnchor.TopLeft or BannerAnchor.TopRight => size.Y / 2,
                BannerAnchor.Center => canvas.Y / 2,
                _ => canvas.Y - size.Y / 2,
            };
            return (new Vector2(x, y), size);
        }
    }

    public void Load(AdLoadOptions options)
    {
        if (IsDestroyed)
        {
            return;
        }
        LastOptions = options;
        _network.RecordLoad(AdFormat.Banner, AdUnitId, options);
        var error = _network.DecideLoad(AdFormat.Banner, AdUnitId);
        var generation = ++_loadGeneration;
        _network.After(_network.Settings.LatencySeconds, () =>
        {
            if (IsDestroyed || generation != _loadGeneration)
            {
                return;
            }
            if (error != null)
            {
                _network.Raise(() => LoadFailed?.Invoke(error));
                return;
            }
            IsLoaded = true;
            _response = _network.NextResponse(AdFormat.Banner);
            _impressionPending = true;
            _network.Raise(() => Loaded?.Invoke());
            RecordImpressionIfSeen();
        });
    }

    public void Show()
    {
        if (IsDestroyed)
        {
            return;
        }
        IsVisible = true;
        RecordImpressionIfSeen();
    }

    public void Hide() => IsVisible = false;

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        IsDestroyed = true;
        _network.RemoveBanner(this, _overlay);
    }

    public ResponseInfo? Response => IsDestroyed ? null : _response;

    /// <summary>A click opens the ad's (pretend) landing page and comes straight back: clicked, opened, closed.</summary>
    internal void RaiseClicked()
    {
        _network.Raise(() => Clicked?.Invoke());
        _network.Raise(() => LandingOpened?.Invoke());
        _network.Raise(() => LandingClosed?.Invoke());
    }

    /// <summary>Each loaded ad counts one impression and pays once, the first time it is on screen.</summary>
    private void RecordImpressionIfSeen()
    {
        if (!_impressionPending || !IsOnScreen)
        {
            return;
        }
        _impressionPending = false;
        var value = new AdPayment(StandInAdNetwork.PaidMicros(AdFormat.Banner), "USD");
        _network.Raise(() => ImpressionRecorded?.Invoke());
        _network.Raise(() => Paid?.Invoke(value));
    }
}
