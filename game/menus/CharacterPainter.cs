using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Menus;

/// <summary>The game's little round character as the menus draw it: a yellow ball with eyes that look
/// the way it goes.</summary>
internal static class CharacterPainter
{
    public static void Draw(IPainter p, Vector2 c, float r, float facing)
    {
        p.Circle(c + new Vector2(0, r * 0.12f), r, Palette.Ink.WithAlpha(0.35f));
        p.Circle(c, r, Palette.Character);
        p.Circle(c + new Vector2(-r * 0.3f, -r * 0.35f), r * 0.32f, Palette.White.WithAlpha(0.35f));
        var look = new Vector2(facing * r * 0.12f, 0);
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = c + new Vector2(side * r * 0.32f + facing * r * 0.1f, -r * 0.12f);
            p.Circle(eye, r * 0.2f, Palette.White);
            p.Circle(eye + look, r * 0.1f, Palette.Ink);
        }
        p.Ring(c + new Vector2(facing * r * 0.08f, r * 0.2f), r * 0.16f, r * 0.24f, 200, 340, Palette.Ink.WithAlpha(0.8f));
    }
}
