using System.Numerics;

namespace NarrowPath.Game.Editor.Model;

/// <summary>The grid placed and dragged things snap to, which the author can turn off.</summary>
public sealed class SnapGrid
{
    /// <summary>Default spacing, world units: a quarter of a unit lines up with the campaign's walls.</summary>
    public const float DefaultStep = 0.25f;

    public const float MinStep = 0.05f;
    public const float MaxStep = 2f;

    private float _step = DefaultStep;

    public bool On { get; set; } = true;

    /// <summary>Grid spacing in world units, kept within <see cref="MinStep"/>..<see cref="MaxStep"/>.</summary>
    public float Step
    {
        get => _step;
        set => _step = float.IsFinite(value) ? Math.Clamp(value, MinStep, MaxStep) : DefaultStep;
    }

    public float Snap(float v) => On ? MathF.Round(v / _step) * _step : v;

    public Vector2 Snap(Vector2 p) => new(Snap(p.X), Snap(p.Y));
}
