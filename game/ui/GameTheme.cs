using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.UI;

/// <summary>The engine's colours in the game's palette, handed to the engine at start-up: the ink of
/// every shadow, the background behind a scene, and the stand-in ads and consent form drawn as part
/// of this game.</summary>
public static class GameTheme
{
    public static readonly Theme Value = new()
    {
        Ink = Palette.Ink,
        Background = Palette.BackgroundTop,
        Letterbox = Palette.Black,
        FocusRing = Palette.Character,
        Overlays = new OverlayTheme
        {
            Ink = Palette.Ink,
            BackdropTop = Palette.BackgroundTop with { A = 0xF2 },
            BackdropBottom = Palette.Ink with { A = 0xF8 },
            CardTop = Palette.BackgroundBottom,
            CardBottom = Palette.BackgroundTop,
            Paper = Palette.Paper,
            PaperEdge = Palette.WallEdge,
            Badge = Palette.Coin,
            Accent = Palette.Start,
            Go = Palette.Finish,
            Warm = Palette.Obstacle,
            // Light enough for ink on the consent form's second answer, and for small print on the dark cards.
            Muted = Palette.WallEdge,
            Shadow = Palette.Ink with { A = 0x80 },
        },
    };

    /// <summary>Hands the theme to the engine; called once, before anything is drawn.</summary>
    public static void Apply() => Theme.Use(Value);
}
