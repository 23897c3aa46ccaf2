namespace NarrowPath.Platform.Ads;

/// <summary>A loaded full-screen ad of the stand-in network. It can be shown once; its events reach the
/// game by the route the network was told (<see cref="StandInAdNetwork.RaiseEventsOnMainThread"/>),
/// never inside the call that caused them.</summary>
public abstract class FullScreenAd
{
    private readonly ResponseInfo _response;
    private bool _used;

    private protected FullScreenAd(StandInAdNetwork network, AdFormat format, string adUnitId, ResponseInfo response)
    {
        Network = network;
        Format = format;
        AdUnitId = adUnitId;
        _response = response;
    }

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public AdFormat Format { get; }

    public string AdUnitId { get; }

    public bool IsDestroyed { get; private set; }

    internal StandInAdNetwork Network { get; }

    /// <summary>True while the ad is loaded, not yet shown and not destroyed.</summary>
    public bool CanShowAd() => !_used && !IsDestroyed;

    public ResponseInfo? GetResponseInfo() => IsDestroyed ? null : _response;

    /// <summary>Frees the ad; if it is on screen it leaves the screen without a closed event.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        IsDestroyed = true;
        if (Network.ShowingOverlay is { } overlay && overlay.Ad == this)
        {
            Network.EndShow(overlay);
        }
    }

    private protected void ShowCore(Action<Reward>? onReward)
    {
        var refusal = IsDestroyed ? new AdError(AdError.AdNotReady, "The ad has been destroyed.")
            : _used ? new AdError(AdError.AdAlreadyUsed, "The ad has already been shown.")
            : Network.ShowingOverlay != null ? new AdError(AdError.AdAlreadyShowing, "Another full-screen ad is already showing.")
            : null;
        if (refusal != null)
        {
            RaiseFailed(refusal);
            return;
        }
        _used = true;
        if (Network.Settings.FailShow)
        {
            RaiseFailed(new AdError(AdError.InternalError, "The ad failed to show (forced by the stand-in settings)."));
            return;
        }
        Network.BeginShow(new FullScreenAdOverlay(this, onReward));
        Network.Raise(() => OnAdFullScreenContentOpened?.Invoke());
        Network.Raise(() => OnAdImpressionRecorded?.Invoke());
        var value = new AdValue(StandInAdNetwork.PaidMicros(Format), "USD");
        Network.Raise(() => OnAdPaid?.Invoke(value));
    }

    internal void RaiseClicked() => Network.Raise(() => OnAdClicked?.Invoke());

    internal void RaiseClosed() => Network.Raise(() => OnAdFullScreenContentClosed?.Invoke());

    private void RaiseFailed(AdError error) => Network.Raise(() => OnAdFullScreenContentFailed?.Invoke(error));

    /// <summary>Starts a load of <typeparamref name="T"/>; the handler gets the ad or an error after the latency.</summary>
    private protected static void LoadCore<T>(AdFormat format, string adUnitId, AdRequest request,
        Func<StandInAdNetwork, ResponseInfo, T> make, Action<T?, AdError?> onLoaded)
        where T : FullScreenAd
    {
        var network = StandInAdNetwork.Current;
        network.RecordLoad(format, adUnitId, request);
        var error = network.DecideLoad(format, adUnitId);
        network.After(network.Settings.LatencySeconds, () =>
        {
            if (error != null)
            {
                network.Raise(() => onLoaded(null, error));
            }
            else
            {
                var ad = make(network, network.NextResponse(format));
                network.Raise(() => onLoaded(ad, null));
            }
        });
    }
}
