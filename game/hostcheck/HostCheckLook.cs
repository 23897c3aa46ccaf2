using NarrowPath.Platform;

namespace NarrowPath.Game.HostCheck;

/// <summary>Colours and sizes of the host-check scene, from the game's palette.</summary>
internal static class HostCheckLook
{
    public static readonly Color SkyTop = Color.FromHex("#1B2A4A");
    public static readonly Color SkyBottom = Color.FromHex("#2E4A7A");
    public static readonly Color Ink = Color.FromHex("#0E1630");
    public static readonly Color Wall = Color.FromHex("#8FA8D6");
    public static readonly Color WallEdge = Color.FromHex("#C9D8F5");
    public static readonly Color Obstacle = Color.FromHex("#FF5A5F");
    public static readonly Color Stripe = Color.FromHex("#FFB347");
    public static readonly Color Character = Color.FromHex("#FFD23F");
    public static readonly Color Finish = Color.FromHex("#3DDC97");
    public static readonly Color Marker = Color.FromHex("#4CC9F0");
    public static readonly Color Coin = Color.FromHex("#FFC83D");

    /// <summary>World units.</summary>
    public const float BallRadius = 0.6f;

    /// <summary>Where the ball starts, world units.</summary>
    public static readonly System.Numerics.Vector2 BallStart = new(-3f, 0f);

    /// <summary>Degrees per second of the turning bar.</summary>
    public const float BarSpeed = 60f;

    /// <summary>Canvas units.</summary>
    public const float InfoTextSize = 40f;
}
