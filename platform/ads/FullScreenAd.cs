namespace NarrowPath.Platform.Ads;

/// <summary>A loaded full-screen ad of the stand-in network. It can be shown once; its events reach the
/// game by the route the network was told (<see cref="StandInAdNetwork.EventsOnMainThread"/>),
/// never inside the call that caused them.</summary>
public abstract class FullScreenAd
{
    private readonly ResponseInfo _response;
    private bool _used;

    private protected FullScreenAd(StandInAdNetwork network, AdFormat format, ResponseInfo response)
    {
        Network = network;
        Format = format;
        _response = response;
    }

    public event Action<AdPayment>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? Shown;

    public event Action? Closed;

    public event Action<AdFailure>? ShowFailed;

    public AdFormat Format { get; }

    public bool IsDestroyed { get; private set; }

    internal StandInAdNetwork Network { get; }

    /// <summary>True while the ad is loaded, not yet shown and not destroyed.</summary>
    public bool CanShow => !_used && !IsDestroyed;

    /// <summary>True from a show until the ad is closed or destroyed.</summary>
    public bool IsOnScreen => Network.ShowingOverlay is { } overlay && overlay.Ad == this;

    public ResponseInfo? Response => IsDestroyed ? null : _response;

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

    /// <summary>Puts the ad on screen, or raises <see cref="ShowFailed"/> at the next step.</summary>
    /// <param name="onReward">For the rewarded formats: called once the countdown ends, never when the
    /// ad is closed before; the other formats grant nothing.</param>
    public void Show(Action<AdReward>? onReward = null)
    {
        var refusal = IsDestroyed ? new AdFailure(AdFailureReason.Destroyed, "The ad has been destroyed.")
            : _used ? new AdFailure(AdFailureReason.AlreadyShown, "The ad has already been shown.")
            : Network.ShowingOverlay != null ? new AdFailure(AdFailureReason.AnotherAdShowing, "Another full-screen ad is already showing.")
            : null;
        if (refusal != null)
        {
            RaiseFailed(refusal);
            return;
        }
        // A capped show answers as a network with no ad for the slot does; the ad itself stays loaded.
        if (Network.DecideShow(Format) is { } capped)
        {
            RaiseFailed(capped);
            return;
        }
        _used = true;
        if (Network.Settings.FailShow)
        {
            RaiseFailed(new AdFailure(AdFailureReason.Forced, "The ad failed to show (forced by the stand-in settings)."));
            return;
        }
        Network.BeginShow(new FullScreenAdOverlay(this, onReward));
        Network.Raise(() => Shown?.Invoke());
        Network.Raise(() => ImpressionRecorded?.Invoke());
        var value = new AdPayment(StandInAdNetwork.PaidMicros(Format), "USD");
        Network.Raise(() => Paid?.Invoke(value));
    }

    internal void RaiseClicked() => Network.Raise(() => Clicked?.Invoke());

    internal void RaiseClosed() => Network.Raise(() => Closed?.Invoke());

    private void RaiseFailed(AdFailure error) => Network.Raise(() => ShowFailed?.Invoke(error));

    /// <summary>Starts a load of <typeparamref name="T"/>; the handler gets the ad or an error after the latency.</summary>
    private protected static void LoadCore<T>(AdFormat format, string adUnitId, AdLoadOptions options,
        Func<StandInAdNetwork, ResponseInfo, T> make, Action<T?, AdFailure?> onLoaded)
        where T : FullScreenAd
    {
        var network = StandInAdNetwork.Current;
        network.RecordLoad(format, adUnitId, options);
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
