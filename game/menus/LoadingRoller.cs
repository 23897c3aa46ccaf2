/*
 * Places a character at the end of Bar's fill on each draw, taking its bounce from the clock, so
 * no animation state is kept between frames.
 */
using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Menus;

/// <summary>The character rolling along the loading bar, at the end of its fill.</summary>
public sealed class LoadingRoller : Drawable
{
    public Image Bar = null!;

    protected override void Draw(IPainter painter, View view)
    {
        var (center, size) = ElementArea.Of(this, view);
        var fill = Math.Clamp(Bar.FillAmount, 0f, 1f);
        var r = size.Y * 0.8f;
        // With a width of 400 and a fill of 0.25, x is the centre minus 200 plus 100, a quarter of
        // the way along.
        var at = new Vector2(center.X - size.X / 2 + size.X * fill, center.Y - size.Y / 2 - r * 0.95f);
        var bob = MathF.Abs(MathF.Sin((float)Time.RealNow * 8f)) * r * 0.15f;
        CharacterPainter.Draw(painter, at - new Vector2(0, bob), r, 1);
    }
}
