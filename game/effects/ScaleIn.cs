/*
 * Queues a popup's whole timeline in its first frame: the growth of picture and label, the
 * picture's later shrink, and a delayed call that starts the coins and then makes the ad calls.
 */
using NarrowPath.Game.Ads;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Tween;

namespace NarrowPath.Game.Effects;

/// <summary>A popup's entrance: its picture and label grow in, and two seconds later the coins fly.</summary>
public sealed class ScaleIn : Component
{
    public static ScaleIn instance
    {
        get => EngineSlot<ScaleIn>.Value!;
        set => EngineSlot<ScaleIn>.Value = value;
    }

    public SceneObject Img = null!;
    public SceneObject Text = null!;

    protected override void OnFirstFrame()
    {
        instance = this;
        Img.SetActive(true);
        TableTween.ScaleFrom(Img, new TweenTable { X = 0, Y = 0, IsLocal = true, Time = 1f, Delay = 0.2f, Easing = Easing.EaseOutExpo });
        // Runs from 8.5 s to 9.5 s, well after the picture's growth ends at 0.2 + 1 = 1.2 s.
        TableTween.ScaleTo(Img, new TweenTable { X = 0, Y = 0, IsLocal = true, Time = 1f, Delay = 8.5f, Easing = Easing.EaseOutExpo });
        TableTween.ScaleFrom(Text, new TweenTable { X = 0, Y = 0, IsLocal = true, Time = 1f, Delay = 1f, Easing = Easing.EaseOutExpo });
        // The label's growth ends at 1 + 1 = 2 s, just as this fires.
        Invoke(nameof(coinAnim), 2f);
    }

    public void coinAnim()
    {
        CoinCollectAnim.instance.CoinMove();
        AdRequests.ShowInterstitialAd();
        AdRequests.HideBannerAd();
    }
}
