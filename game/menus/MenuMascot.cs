/*
 * Works out the bob and the facing from the clock on each draw, so nothing is stored between
 * frames.
 */
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Menus;

/// <summary>The character on the menu, bobbing gently and glancing from side to side.</summary>
public sealed class MenuMascot : Drawable
{
    protected override void Draw(IPainter painter, View view)
    {
        var (center, size) = ElementArea.Of(this, view);
        var t = (float)Time.RealNow;
        var bob = MathF.Sin(t * 2.2f) * size.Y * 0.06f;
        // The sign flips every π / 0.7, about 4.5 seconds.
        var facing = MathF.Sin(t * 0.7f) > 0 ? 1f : -1f;
        var r = MathF.Min(size.X, size.Y) * 0.42f;
        // Drawn first so the character covers it; its centre ignores the bob, while its radius
        // swings between 0.74r and 0.86r.
        painter.Circle(center + new System.Numerics.Vector2(0, r * 1.15f), r * (0.8f - bob / size.Y), Palette.Ink.WithAlpha(0.25f));
        CharacterPainter.Draw(painter, center + new System.Numerics.Vector2(0, bob), r, facing);
    }
}
