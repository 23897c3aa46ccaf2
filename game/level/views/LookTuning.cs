namespace NarrowPath.Game.Level.Views;

/// <summary>Sizes and speeds of the level's look, in world units and seconds.</summary>
public static class LookTuning
{
    /// <summary>The character's radius before its 0.4 scale (0.36 world units on screen).</summary>
    public const float CharacterRadius = 0.9f;

    public const float StartRadius = 0.75f;

    /// <summary>Breaths per second of the start marker.</summary>
    public const float StartPulse = 1.2f;

    public const float FinishGlowPulse = 0.8f;

    /// <summary>Width of a wall's light edge.</summary>
    public const float WallEdge = 0.06f;

    /// <summary>How far shadows fall below what casts them.</summary>
    public const float ShadowDrop = 0.08f;

    public const float StripeSpacing = 0.55f;

    /// <summary>Hub radius at a turning obstacle's pivot.</summary>
    public const float HubRadius = 0.2f;

    public const float BackgroundDotSpacing = 0.9f;
}
