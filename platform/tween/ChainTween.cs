using System.Numerics;

namespace NarrowPath.Platform;

/// <summary>A chained tween: configure with the setters, which return the same tween.</summary>
public sealed class Tweener
{
    public bool IsRunning { get; internal set; } = true;

    public Tweener SetDelay(float seconds) => this;

    public Tweener SetEase(Easing easing) => this;

    public Tweener OnComplete(Action action) => this;

    public void Kill() => IsRunning = false;
}

/// <summary>The chained tween facility: scale, rotation and anchored position of screen elements
/// (any object for scale and rotation), in scaled time. (Placeholder.)</summary>
public static class ChainTween
{
    public static Tweener Scale(SceneObject target, Vector2 to, float duration) => new();

    public static Tweener Scale(SceneObject target, float to, float duration) => Scale(target, new Vector2(to), duration);

    /// <summary>To a rotation about z in degrees.</summary>
    public static Tweener Rotate(SceneObject target, float toDegrees, float duration) => new();

    /// <summary>To an anchored position in canvas units (see <see cref="ScreenElement.AnchoredPosition"/>).</summary>
    public static Tweener AnchorPosition(SceneObject target, Vector2 to, float duration) => new();

    public static void Kill(SceneObject target) { }
}
