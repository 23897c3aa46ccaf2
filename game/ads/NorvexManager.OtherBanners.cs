using NarrowPath.Platform;
using NarrowPath.Platform.Ads;

namespace NarrowPath.Game.Ads;

// The adaptive banner (kept, full width at the top, no show of its own) and the collapsible banner
// (not kept: each load makes one more view at the bottom).
public sealed partial class NorvexManager
{
    /// <summary>The collapsible banner's request extra and its value.</summary>
    public const string CollapsibleExtra = "collapsible";

    public const string CollapsibleAnchor = "bottom";

    public void RequestAdaptiveBanner()
    {
        var unit = Unit(adController.norvexAdaptiveBannerId, adController.norvexAdaptiveBannerTestId);
        _adaptiveBannerView?.Destroy();
        var size = AdSize.CurrentOrientationAnchoredAdaptive(AdSize.FullWidth);
        _adaptiveBannerView = new BannerView(unit, size, AdPosition.Top);
        _adaptiveBannerView.OnBannerAdLoaded += OnAdaptiveBannerAdLoaded;
        _adaptiveBannerView.OnBannerAdLoadFailed += OnAdaptiveBannerAdLoadFailed;
        _adaptiveBannerView.LoadAd(new AdRequest());
    }

    public void HideAdaptiveBanner()
    {
        if (_adaptiveBannerView != null)
        {
            Log.Write("Hiding adaptive banner view.");
            _adaptiveBannerView.Hide();
        }
    }

    public void DestroyAdaptiveBanner()
    {
        if (_adaptiveBannerView != null)
        {
            Log.Write(" Destroying adaptive banner view.");
            _adaptiveBannerView.Destroy();
            _adaptiveBannerView = null;
        }
    }

    public void LoadCollapsiveBannerAd()
    {
        var unit = Unit(adController.norvexCollapsibleBannerId, adController.norvexCollapsibleBannerTestId);
        var view = new BannerView(unit, AdSize.Banner, AdPosition.Bottom);
        var request = new AdRequest();
        request.AddExtra(CollapsibleExtra, CollapsibleAnchor);
        view.LoadAd(request);
    }

    private void OnAdaptiveBannerAdLoaded() =>
        Log.Write("adaptive Banner view loaded an ad with response : " + Text(_adaptiveBannerView?.GetResponseInfo()));

    private void OnAdaptiveBannerAdLoadFailed(AdError error) =>
        Log.Write("Banner view failed to load an ad with error : " + error);
}
