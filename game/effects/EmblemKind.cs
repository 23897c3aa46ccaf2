namespace NarrowPath.Game.Effects;

/// <summary>The pictures of the outcome screens, each drawn from shapes by <see cref="EmblemView"/>.</summary>
public enum EmblemKind
{
    Trophy,
    Crown,
    Star,
    Sparks,
    Gift,
    Shield,
    /// <summary>Turning rays of light behind a picture.</summary>
    Rays,
}
