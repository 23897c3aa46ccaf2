/*
 * Builds banner views and starts their loads. RequestAdaptiveBanner puts its view in
 * _adaptiveBannerView, which the hide, destroy and loaded-handler methods then work on. The
 * collapsible view lives only in a local variable, so none of those methods reach it.
 */
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Core;

namespace NarrowPath.Game.Ads;

// The adaptive banner (kept, full width at the top, no show of its own) and the collapsible banner
// (not kept: each load makes one more view at the bottom).
public sealed partial class NorvexManager
{
    /// <summary>The collapsible banner's request extra and its value.</summary>
    public const string CollapsibleExtra = "collapsible";

    /// <summary>
    /// Names the same edge as the BannerAnchor.Bottom in LoadCollapsiveBannerAd; change the two
    /// together.
    /// </summary>
    public const string CollapsibleAnchor = "bottom";

    public void RequestAdaptiveBanner()
    {
        var unit = Unit(adController.norvexAdaptiveBannerId, adController.norvexAdaptiveBannerTestId);
        // Destroys the earlier view before its reference is overwritten; on the first request the
        // field is null and this does nothing.
        _adaptiveBannerView?.Destroy();
        var size = BannerSize.Adaptive(BannerSize.FullWidth);
        _adaptiveBannerView = new BannerView(unit, size, BannerAnchor.Top);
        // Both handlers are attached before Load, so an outcome reported during that call is not
        // missed.
        _adaptiveBannerView.Loaded += OnAdaptiveBannerAdLoaded;
        _adaptiveBannerView.LoadFailed += OnAdaptiveBannerAdLoadFailed;
        _adaptiveBannerView.Load(new AdLoadOptions());
    }

    /// <summary>
    /// The view stays in the field, so DestroyAdaptiveBanner can still release it after a hide.
    /// </summary>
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
        var view = new BannerView(unit, BannerSize.Standard, BannerAnchor.Bottom);
        var options = new AdLoadOptions();
        // The extra travels with the options, so it must be added before Load is given them.
        options.AddExtra(CollapsibleExtra, CollapsibleAnchor);
        view.Load(options);
    }

    /// <summary>
    /// Reads the field when the event arrives; if the view has been destroyed and cleared by then,
    /// the line is written without a response.
    /// </summary>
    private void OnAdaptiveBannerAdLoaded() =>
        Log.Write("adaptive Banner view loaded an ad with response : " + Text(_adaptiveBannerView?.Response));

    private void OnAdaptiveBannerAdLoadFailed(AdFailure error) =>
        Log.Write("Banner view failed to load an ad with error : " + error);
}
