using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Tween;

namespace NarrowPath.Game.Effects;

/// <summary>Ten coins fly one after another to the coin counter and shrink away there, with the coin sound.</summary>
public sealed class CoinCollectAnim : Component
{
    /// <summary>How many of <see cref="Coins"/> fly.</summary>
    public const int FlyingCoins = 10;

    /// <summary>Where the coins fly to, in world units of the screen layer: the coin counter, top right.</summary>
    public static readonly Vector2 Target = new(8.1f, 4.625f);

    public static CoinCollectAnim instance
    {
        get => EngineSlot<CoinCollectAnim>.Value!;
        set => EngineSlot<CoinCollectAnim>.Value = value;
    }

    public List<SceneObject> Coins = new();

    protected override void OnFirstFrame() => instance = this;

    public void CoinMove()
    {
        var count = Math.Min(FlyingCoins, Coins.Count);
        for (var k = 0; k < count; k++)
        {
            Coins[k].SetActive(true);
        }
        AudioManager.Instance.CoinSnd.Play();
        for (var k = 0; k < count; k++)
        {
            TableTween.MoveTo(Coins[k], new TweenTable
            {
                X = Target.X,
                Y = Target.Y,
                Time = 1f,
                Delay = 0.1f * (k + 1),
                Easing = Easing.EaseInOutQuad,
            });
        }
        for (var k = 0; k < count; k++)
        {
            TableTween.ScaleTo(Coins[k], new TweenTable { X = 0, Y = 0, Time = 1f, Delay = 1.2f, Easing = Easing.EaseOutExpo });
        }
    }
}
