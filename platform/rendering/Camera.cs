using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Platform.Rendering;

/// <summary>The orthographic camera of the world: half-height 5 world units, so the visible world
/// spans about x -8.89..8.89 and y -5..5 around its position.</summary>
public sealed class Camera : Component
{
    public static Camera? Main
    {
        get => EngineSlot<Camera>.Value;
        private set => EngineSlot<Camera>.Value = value;
    }

    public float HalfHeight { get; set; } = 5f;

    /// <summary>The background colour (the theme's unless a scene sets its own); the top of the
    /// gradient when <see cref="BackgroundBottom"/> is set.</summary>
    public Color Background { get; set; } = Theme.Current.Background;

    /// <summary>When set, the background shades from <see cref="Background"/> at the top to this at the bottom.</summary>
    public Color? BackgroundBottom { get; set; }

    /// <summary>Added to the position while drawing (screen shake); not part of the transform.</summary>
    public Vector2 ShakeOffset { get; set; }

    public View View => new(Transform.Position + ShakeOffset, View.CanvasHeight / (2 * HalfHeight));

    public Vector2 CanvasToWorld(Vector2 canvas) => StillView.ToWorld(canvas);

    public Vector2 WorldToCanvas(Vector2 world) => StillView.ToCanvas(world);

    /// <summary>The view without the shake: pointer hits must not wobble with the screen.</summary>
    internal View StillView => new(Transform.Position, View.CanvasHeight / (2 * HalfHeight));

    protected internal override void OnCreate() => Main = this;

    protected internal override void OnDestroyed()
    {
        if (Main == this)
        {
            Main = null;
        }
    }
}
