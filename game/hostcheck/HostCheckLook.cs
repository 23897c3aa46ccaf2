namespace NarrowPath.Game.HostCheck;

/// <summary>Sizes and speeds of the host-check scene; its colours are the game's palette.</summary>
internal static class HostCheckLook
{
    /// <summary>World units.</summary>
    public const float BallRadius = 0.6f;

    /// <summary>Where the ball starts, world units.</summary>
    public static readonly System.Numerics.Vector2 BallStart = new(-3f, 0f);

    /// <summary>Degrees per second of the turning bar.</summary>
    public const float BarSpeed = 60f;

    /// <summary>Canvas units.</summary>
    public const float InfoTextSize = 40f;
}
