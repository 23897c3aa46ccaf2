using System.Numerics;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Tween;

namespace NarrowPath.Game.Effects;

/// <summary>A pile of coins pops up, each coin turns upright on its way to a fixed screen point and
/// shrinks away there. It can be replayed: every coin is put back where it started first.</summary>
public sealed class CoinCollection : Component
{
    /// <summary>Where the coins go, as an anchored position in canvas units.</summary>
    public static readonly Vector2 Target = new(1280, 405);

    /// <summary>Seconds between one coin's start and the next one's.</summary>
    public const float Stagger = 0.2f;

    public SceneObject PileOfCoinParent = null!;
    public List<Vector2> InitialPos = new();
    public List<float> InitialRotation = new();
    public int CoinNo;

    protected override void OnFirstFrame()
    {
        InitialPos = new List<Vector2>(new Vector2[Math.Max(0, CoinNo)]);
        InitialRotation = new List<float>(new float[Math.Max(0, CoinNo)]);
        var pile = PileOfCoinParent.Transform;
        for (var i = 0; i < pile.ChildCount && i < InitialPos.Count; i++)
        {
            InitialPos[i] = pile.GetChild(i).Position;
            InitialRotation[i] = pile.GetChild(i).Rotation;
        }
    }

    public void RewardPileOfCoin(int noCoin)
    {
        Reset();
        PileOfCoinParent.SetActive(true);
        var pile = PileOfCoinParent.Transform;
        for (var i = 0; i < pile.ChildCount; i++)
        {
            var coin = pile.GetChild(i).Object;
            var d = Stagger * i;
            ChainTween.Scale(coin, 1f, 0.3f).SetDelay(d).SetEase(Easing.OutBack);
            ChainTween.AnchorPosition(coin, Target, 1f).SetDelay(d + 0.5f).SetEase(Easing.InBack);
            ChainTween.Rotate(coin, 0f, 0.5f).SetDelay(d + 0.5f).SetEase(Easing.Flash);
            ChainTween.Scale(coin, 0f, 0.3f).SetDelay(d + 1.5f).SetEase(Easing.OutBack);
        }
    }

    /// <summary>Puts every coin back at its starting place and turn; its size is left to the first tween.</summary>
    private void Reset()
    {
        var pile = PileOfCoinParent.Transform;
        for (var i = 0; i < pile.ChildCount && i < InitialPos.Count; i++)
        {
            pile.GetChild(i).Position = InitialPos[i];
            pile.GetChild(i).Rotation = InitialRotation[i];
        }
    }
}
