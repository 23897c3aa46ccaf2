using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Platform.Tween;

/// <summary>The chained tween facility: scale, rotation and anchored position of screen elements
/// (any object for scale and rotation), in scaled time. A tween reads its start value when its
/// delay is over; the default ease is OutBack. Of two tweens on one property, the one that
/// started later wins while both run.</summary>
public static class ChainTween
{
    /// <summary>To a local scale.</summary>
    public static Tweener Scale(SceneObject target, Vector2 to, float duration) =>
        Start(target, Tweener.Property.Scale, to, duration, RotateMode.Fast);

    public static Tweener Scale(SceneObject target, float to, float duration) => Scale(target, new Vector2(to), duration);

    /// <summary>To a world rotation about z in degrees, the shortest way round.</summary>
    public static Tweener Rotate(SceneObject target, float toDegrees, float duration) =>
        Rotate(target, toDegrees, duration, RotateMode.Fast);

    public static Tweener Rotate(SceneObject target, float toDegrees, float duration, RotateMode mode) =>
        Start(target, Tweener.Property.Rotation, new Vector2(toDegrees, 0f), duration, mode);

    /// <summary>To an anchored position in canvas units (see <see cref="ScreenElement.AnchoredPosition"/>).</summary>
    public static Tweener AnchorPosition(SceneObject target, Vector2 to, float duration) =>
        Start(target, Tweener.Property.AnchoredPosition, to, duration, RotateMode.Fast);

    /// <summary>Kills every chained tween on the object, where it stands, without completion calls.</summary>
    public static void Kill(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Engine.Current.Tweens.KillAll(target, tableTweens: false);
    }

    private static Tweener Start(SceneObject target, Tweener.Property property, Vector2 to, float duration, RotateMode mode)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tweens = Engine.Current.Tweens;
        var tween = new Tweener(target, property, to, duration, mode, tweens.Now);
        if (target.IsDestroyed)
        {
            // Setters still chain on it, but it never moves anything.
            tween.IsRunning = false;
            return tween;
        }
        tweens.Add(tween);
        return tween;
    }
}
