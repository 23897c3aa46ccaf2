/*
 * Turns an icon kind into shapes on a painter, holding no state, so an icon depends only on the
 * arguments of the call. Draw is the way in, used by IconView with the centre and smaller side of
 * its element; it picks the drawing method and adapts the size, colour or direction where one
 * method serves several kinds. At and ThickLine are the helpers those methods share for placing
 * points and drawing round-ended strokes.
 */
using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.UI;

/// <summary>The drawing of each icon inside a square of side <c>s</c> around <c>c</c> (canvas units,
/// y down). Controls (buttons' marks) and pictures (things the game gives or names) are in the two
/// other parts of this class.</summary>
internal static partial class IconPainter
{
    /// <summary>
    /// The switch has no default, so a kind without a case draws nothing and raises no error; a new
    /// IconKind needs its case here. The colour is passed on to each method but Coin, which has its
    /// own.
    /// </summary>
    public static void Draw(IPainter p, IconKind kind, Vector2 c, float s, Color color)
    {
        switch (kind)
        {
            case IconKind.Pause: Pause(p, c, s, color); break;
            // The triangle is shrunk to 0.8 because PlayTriangle's proportions nearly fill the
            // square.
            case IconKind.Play: PlayTriangle(p, c, s * 0.8f, color); break;
            case IconKind.Retry: Retry(p, c, s, color); break;
            case IconKind.Home: Home(p, c, s, color); break;
            case IconKind.Levels: Tiles(p, c, s, color); break;
            case IconKind.SoundOn: Sound(p, c, s, color, on: true); break;
            case IconKind.SoundOff: Sound(p, c, s, color, on: false); break;
            case IconKind.Coin: Coin(p, c, s); break;
            case IconKind.Next: Next(p, c, s, color); break;
            case IconKind.Left: Pointer(p, c, s, color, -1); break;
            case IconKind.Right: Pointer(p, c, s, color, 1); break;
            case IconKind.Close: Cross(p, c, s, color); break;
            case IconKind.Share: Share(p, c, s, color); break;
            case IconKind.Video: Video(p, c, s, color); break;
            case IconKind.Lock: Lock(p, c, s, color); break;
            // Star wants a radius, hence half the side.
            case IconKind.Star: Star(p, c, s * 0.5f, color); break;
            // The empty star is the same filled shape made faint, not a drawn contour.
            case IconKind.StarOutline: Star(p, c, s * 0.5f, color.WithAlpha(0.3f)); break;
            case IconKind.Check: Check(p, c, s, color); break;
            case IconKind.Info: Info(p, c, s, color); break;
            case IconKind.Back: BackArrow(p, c, s, color); break;
            case IconKind.ArrowLeft: Chevron(p, c, s, color, -1); break;
            case IconKind.ArrowRight: Chevron(p, c, s, color, 1); break;
            case IconKind.Gift: Gift(p, c, s, color); break;
            case IconKind.Shield: Shield(p, c, s, color); break;
            case IconKind.Calendar: Calendar(p, c, s, color); break;
            case IconKind.Power: Power(p, c, s, color); break;
            case IconKind.Facebook: Letter(p, c, s, "f", color); break;
            case IconKind.Youtube: Youtube(p, c, s, color); break;
            case IconKind.Twitter: Bird(p, c, s, color); break;
            case IconKind.Instagram: Camera(p, c, s, color); break;
            case IconKind.Film: Film(p, c, s, color); break;
            case IconKind.Gear: Gear(p, c, s, color); break;
            case IconKind.Games: Gamepad(p, c, s, color); break;
            case IconKind.Pencil: Pencil(p, c, s, color); break;
            case IconKind.Flag: Flag(p, c, s, color); break;
        }
    }

    /// <summary>The point (x, y) in fractions of the side from the centre.</summary>
    private static Vector2 At(Vector2 c, float s, float x, float y) => c + new Vector2(x * s, y * s);

    /// <summary>A line with round ends.</summary>
    private static void ThickLine(IPainter p, Vector2 a, Vector2 b, float w, Color color)
    {
        // The caps have half the line's width as radius, so a stroke reaches w / 2 beyond both a
        // and b: the close cross, with ends at 0.28 and width 0.16, extends 0.08 further along its
        // diagonals. Leave that room when placing end points.
        p.Line(a, b, w, color);
        p.Circle(a, w / 2, color);
        p.Circle(b, w / 2, color);
    }
}
