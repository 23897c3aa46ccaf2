using NarrowPath.Game.UI;
using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Effects;

/// <summary>The look and motion of a <see cref="ParticleBurst"/>, as one value (each setting means
/// what the burst's property of that name means). The defaults here are the burst's own, so a
/// preset names only what makes it different.
/// <see cref="ParticleBurst.Apply"/> copies all of it; the burst's <see cref="ParticleBurst.Anchor"/>
/// belongs to the scene and stays out of the preset.</summary>
public sealed record ParticlePreset
{
    /// <summary>A burst as it comes: a white puff of dots.</summary>
    public static readonly ParticlePreset Default = new();

    public int Count { get; init; } = 60;
    public float Rate { get; init; }
    public int Capacity { get; init; } = 160;
    public float MinSpeed { get; init; } = 2f;
    public float MaxSpeed { get; init; } = 6f;
    public float Direction { get; init; } = 90f;
    public float Spread { get; init; } = 360f;
    public float Gravity { get; init; } = -6f;
    public float Drag { get; init; } = 0.8f;
    public float MinLife { get; init; } = 0.6f;
    public float MaxLife { get; init; } = 1.3f;
    public float MinSize { get; init; } = 0.05f;
    public float MaxSize { get; init; } = 0.14f;
    public float EndSize { get; init; } = 0.3f;
    public Vector2 EmitArea { get; init; }
    public ParticleShape Shape { get; init; } = ParticleShape.Dot;
    public Color[] Colours { get; init; } = { Palette.White };
    public float FlashRadius { get; init; }
    public Color FlashColour { get; init; } = Palette.White;
    public int Seed { get; init; } = 7;

    /// <summary>Draw order among the world's drawables (screen objects draw in hierarchy order).</summary>
    public int SortOrder { get; init; }
}
