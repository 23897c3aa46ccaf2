using System.Numerics;

namespace NarrowPath.Platform;

/// <summary>The orthographic camera of the world: half-height 5 world units, so the visible world
/// spans about x -8.89..8.89 and y -5..5 around its position.</summary>
public sealed class Camera : Component
{
    public static Camera? Main { get; private set; }

    public float HalfHeight { get; set; } = 5f;

    public Color Background { get; set; } = Color.FromHex("#1B2A4A");

    /// <summary>Added to the position while drawing (screen shake); not part of the transform.</summary>
    public Vector2 ShakeOffset { get; set; }

    public View View => new(Transform.Position + ShakeOffset, View.CanvasHeight / (2 * HalfHeight));

    public Vector2 CanvasToWorld(Vector2 canvas) => new View(Transform.Position, View.CanvasHeight / (2 * HalfHeight)).ToWorld(canvas);

    public Vector2 WorldToCanvas(Vector2 world) => new View(Transform.Position, View.CanvasHeight / (2 * HalfHeight)).ToCanvas(world);

    protected internal override void OnCreate() => Main = this;

    protected internal override void OnDestroyed()
    {
        if (Main == this)
        {
            Main = null;
        }
    }
}
