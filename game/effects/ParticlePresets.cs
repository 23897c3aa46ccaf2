using System.Numerics;
using NarrowPath.Game.UI;

namespace NarrowPath.Game.Effects;

/// <summary>The particle effects of the level scene, by what they show.</summary>
public static class ParticlePresets
{
    /// <summary>Fire sparks and a flash where the character hits a wall or an obstacle.</summary>
    public static readonly ParticlePreset CrashSparks = new()
    {
        Shape = ParticleShape.Spark,
        Count = 70,
        MinSpeed = 4f,
        MaxSpeed = 12f,
        Gravity = -5f,
        Drag = 2f,
        MinLife = 0.35f,
        MaxLife = 0.8f,
        MinSize = 0.08f,
        MaxSize = 0.16f,
        Colours = EffectLook.Fire,
        FlashRadius = 1.6f,
        FlashColour = Palette.Stripe,
        SortOrder = 70,
    };

    /// <summary>Bits of the character and the obstacle falling from the same crash, under its sparks.</summary>
    public static readonly ParticlePreset CrashDebris = new()
    {
        Count = 44,
        MinSpeed = 1f,
        MaxSpeed = 4.5f,
        Gravity = -7f,
        Drag = 1f,
        MinLife = 0.6f,
        MaxLife = 1.3f,
        MinSize = 0.07f,
        MaxSize = 0.18f,
        Shape = ParticleShape.Dot,
        Colours = new[] { Palette.Character, Palette.CharacterShade, Palette.Obstacle, Palette.Ink.WithAlpha(0.7f) },
        Seed = 19,
        SortOrder = 69,
    };

    /// <summary>Golden stars and a flash where the finish is reached.</summary>
    public static readonly ParticlePreset FinishStars = new()
    {
        Shape = ParticleShape.Star,
        Count = 40,
        MinSpeed = 2.5f,
        MaxSpeed = 7f,
        Gravity = -4f,
        Drag = 1.5f,
        MinLife = 0.7f,
        MaxLife = 1.5f,
        MinSize = 0.1f,
        MaxSize = 0.2f,
        Colours = EffectLook.Sparkle,
        FlashRadius = 1.4f,
        FlashColour = Palette.Finish,
        SortOrder = 70,
    };

    /// <summary>Confetti thrown upwards with the finish's stars, drawn over them.</summary>
    public static readonly ParticlePreset FinishConfetti = new()
    {
        Shape = ParticleShape.Confetti,
        Count = 50,
        MinSpeed = 3f,
        MaxSpeed = 8f,
        Direction = 90f,
        Spread = 140f,
        Gravity = -6f,
        Drag = 1.2f,
        MinLife = 1f,
        MaxLife = 2f,
        MinSize = 0.1f,
        MaxSize = 0.18f,
        Colours = EffectLook.Confetti,
        Seed = 23,
        SortOrder = 71,
    };

    /// <summary>Confetti falling from the top edge of the screen for as long as its object is shown.</summary>
    public static readonly ParticlePreset ConfettiRain = new()
    {
        Shape = ParticleShape.Confetti,
        Count = 40,
        Rate = 70f,
        Capacity = 260,
        EmitArea = new Vector2(9.2f, 0.2f),
        Direction = -90f,
        Spread = 50f,
        MinSpeed = 0.5f,
        MaxSpeed = 2.5f,
        Gravity = -2.2f,
        Drag = 0.6f,
        MinLife = 3f,
        MaxLife = 4.5f,
        MinSize = 0.12f,
        MaxSize = 0.22f,
        EndSize = 0.9f,
        Colours = EffectLook.Confetti,
    };

    /// <summary>Stars sparkling round the shield button while a newly earned shield is shown.</summary>
    public static readonly ParticlePreset ShieldSparkle = new()
    {
        Shape = ParticleShape.Star,
        Count = 30,
        Rate = 24f,
        EmitArea = new Vector2(1f, 0.3f),
        MinSpeed = 0.5f,
        MaxSpeed = 2.5f,
        Gravity = -1.5f,
        MinLife = 0.5f,
        MaxLife = 1.1f,
        MinSize = 0.06f,
        MaxSize = 0.13f,
        Colours = EffectLook.ShieldSparkle,
        FlashRadius = 1.2f,
        FlashColour = Palette.Start,
    };

    private static readonly ParticlePreset StarBurstLook = new()
    {
        Shape = ParticleShape.Star,
        MinSpeed = 3f,
        MaxSpeed = 10f,
        Gravity = -5f,
        Drag = 1.6f,
        MinLife = 0.8f,
        MaxLife = 1.8f,
        MinSize = 0.1f,
        MaxSize = 0.22f,
        Colours = EffectLook.Sparkle,
        FlashRadius = 2.2f,
        FlashColour = Palette.Cream,
    };

    /// <summary>Stars flying out once each time their object is shown, <paramref name="count"/> of
    /// them, with room in the pool for a few more.</summary>
    public static ParticlePreset StarBurst(int count) => StarBurstLook with { Count = count, Capacity = count + 10 };
}
