using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.UI;

/// <summary>The engine's widget look in one place: the panel shadow and light band, text shadows,
/// and how buttons react. Game-specific colours and sizes belong to the game.</summary>
public static class UiLook
{
    /// <summary>Ink: shadows and dark text, from the theme.</summary>
    public static Color Ink => Theme.Current.Ink;

    /// <summary>Drop shadow of a panel: offset below it (canvas units) and opacity, drawn as two
    /// layers, the outer one wider and fainter, so the edge reads soft.</summary>
    public const float PanelShadowOffset = 8f;
    public const float PanelShadowSpread = 6f;
    public const float PanelShadowAlpha = 0.30f;
    public const float PanelShadowOuterAlpha = 0.14f;

    /// <summary>The light band over the upper half of a panel: inset from the edge and opacity.</summary>
    public const float PanelBandInset = 6f;
    public const float PanelBandAlpha = 0.16f;

    /// <summary>Panels taller than this (canvas units: pages and dialogs, not buttons or pills) get a
    /// band that fades out towards their middle instead of ending in a line.</summary>
    public const float PanelBandFadeFrom = 200f;

    /// <summary>Text shadow: offset as a fraction of the font size, and opacity.</summary>
    public const float TextShadowOffset = 0.06f;
    public const float TextShadowAlpha = 0.55f;

    /// <summary>Line spacing of multi-line labels, as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>A held button draws this much smaller and this much closer to ink.</summary>
    public const float PressedScale = 0.94f;
    public const float PressedDarken = 0.18f;

    /// <summary>The pulse: scale swings by this much either way, once per period (real seconds,
    /// so buttons on a paused page keep breathing).</summary>
    public const float PulseAmount = 0.05f;
    public const float PulsePeriod = 1.2f;

    /// <summary>Segments per quarter circle when a rounded shape is built from points.</summary>
    public const int CornerSegments = 5;

    /// <summary>Points on a full circle when one is built from points (partial fills).</summary>
    public const int CircleSegments = 40;
}
