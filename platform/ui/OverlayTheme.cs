using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.UI;

/// <summary>Colours of the overlays drawn above every scene: the stand-in test ads and the consent
/// form. Part of the <see cref="Theme"/> the game hands the engine; the defaults are neutral.</summary>
public sealed record OverlayTheme
{
    public Color Ink { get; init; } = new(20, 20, 24);

    /// <summary>The full-screen backdrop, shading from top to bottom; nearly opaque.</summary>
    public Color BackdropTop { get; init; } = new(40, 40, 48, 242);

    public Color BackdropBottom { get; init; } = new(20, 20, 24, 248);

    /// <summary>The card in the middle of a full-screen ad, shading from top to bottom.</summary>
    public Color CardTop { get; init; } = new(72, 72, 84);

    public Color CardBottom { get; init; } = new(40, 40, 48);

    /// <summary>Light surfaces: banners, the close button.</summary>
    public Color Paper { get; init; } = new(244, 244, 248);

    public Color PaperEdge { get; init; } = new(200, 200, 208);

    /// <summary>The "Test Ad" tag and the progress of a countdown.</summary>
    public Color Badge { get; init; } = new(255, 204, 0);

    public Color Accent { get; init; } = new(96, 160, 224);

    /// <summary>Buttons that go on: consent, open, a granted reward.</summary>
    public Color Go { get; init; } = new(96, 192, 128);

    public Color Warm { get; init; } = new(224, 96, 96);

    public Color Muted { get; init; } = new(150, 150, 160);

    public Color Shadow { get; init; } = new(20, 20, 24, 128);
}
