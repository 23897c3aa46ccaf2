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

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        _network = StandInAdNetwork.Current;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        _overlay = new BannerOverlay(this);
        _network.AddBanner(this, _overlay);
    }

    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>Shown (not hidden); it is drawn only when also <see cref="IsLoaded"/>.</summary>
    public bool IsVisible { get; private set; } = true;

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The request of the last load (its extras say, for instance, whether it is collapsible).</summary>
    public AdRequest? LastRequest { get; private set; }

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
                AdPosition.TopLeft or AdPosition.BottomLeft => size.X / 2,
                AdPosition.TopRight or AdPosition.BottomRight => canvas.X - size.X / 2,
                _ => canvas.X / 2,
            };
            var y = Position switch
            {
                AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight => size.Y / 2,
                AdPosition.Center => canvas.Y / 2,
                _ => canvas.Y - size.Y / 2,
            };
            return (new Vector2(x, y), size);
        }
    }

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed)
        {
            return;
        }
        LastRequest = request;
        _network.RecordLoad(AdFormat.Banner, AdUnitId, request);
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
                _network.Raise(() => OnBannerAdLoadFailed?.Invoke(error));
                return;
            }
            IsLoaded = true;
            _response = _network.NextResponse(AdFormat.Banner);
            _impressionPending = true;
            _network.Raise(() => OnBannerAdLoaded?.Invoke());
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

    public ResponseInfo? GetResponseInfo() => IsDestroyed ? null : _response;

    /// <summary>A click opens the ad's (pretend) landing page and comes straight back: clicked, opened, closed.</summary>
    internal void RaiseClicked()
    {
        _network.Raise(() => OnAdClicked?.Invoke());
        _network.Raise(() => OnAdFullScreenContentOpened?.Invoke());
        _network.Raise(() => OnAdFullScreenContentClosed?.Invoke());
    }

    /// <summary>Each loaded ad counts one impression and pays once, the first time it is on screen.</summary>
    private void RecordImpressionIfSeen()
    {
        if (!_impressionPending || !IsOnScreen)
        {
            return;
        }
        _impressionPending = false;
        var value = new AdValue(StandInAdNetwork.PaidMicros(AdFormat.Banner), "USD");
        _network.Raise(() => OnAdImpressionRecorded?.Invoke());
        _network.Raise(() => OnAdPaid?.Invoke(value));
    }
}
