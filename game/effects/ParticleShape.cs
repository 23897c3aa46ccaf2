namespace NarrowPath.Game.Effects;

/// <summary>How one particle of a <see cref="ParticleBurst"/> is drawn.</summary>
public enum ParticleShape
{
    /// <summary>A soft dot.</summary>
    Dot,

    /// <summary>A spinning paper square.</summary>
    Confetti,

    /// <summary>A small six-pointed star.</summary>
    Star,

    /// <summary>A streak along its motion.</summary>
    Spark,
}
