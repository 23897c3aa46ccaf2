/*
 * Paints a small picture out of circles, rings, rectangles and triangles. Draw measures the screen
 * element on each pass, derives one unit u from it and hands the centre and u to the routine for
 * the chosen kind, which places its shapes as multiples of u. Y grows downwards, so negative
 * offsets lie above the centre. Later shapes cover earlier ones, which makes the order of the
 * painter calls part of each picture. The static shapes keep no state, so other drawables can call
 * the public ones directly.
 */
using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Effects;

/// <summary>Draws one <see cref="EmblemKind"/> inside its screen element, scaled with the object
/// (so scale tweens grow and shrink it). Sizes are in tenths of the element's smaller side.</summary>
public sealed class EmblemView : Drawable
{
    /// <summary>
    /// Scratch corners for Crown, which refills the first seven on each draw before it reads them,
    /// so nothing carries over between frames.
    /// </summary>
    private readonly Vector2[] _points = new Vector2[12];

    /// <summary>
    /// Left unset, this is Trophy, the enum's first value.
    /// </summary>
    public EmblemKind Kind { get; set; }

    /// <summary>Main colour; the kinds that need one use it (star, shield, sparks, gift).</summary>
    public Color Colour { get; set; } = Palette.Coin;

    /// <summary>Degrees per second for the rays.</summary>
    public float Spin { get; set; } = 18f;

    protected override void Draw(IPainter painter, View view)
    {
        var element = GetComponent<ScreenElement>();
        if (element == null)
        {
            return;
        }
        var c = element.CenterIn(view);
        var size = element.SizeIn(view);
        // A tenth of the smaller side, so the picture spans about -5u to 5u round the centre: an
        // element of 300 by 200 gives u = 20.
        var u = MathF.Min(size.X, size.Y) / 10f;
        // Below two units on the smaller side nothing is drawn, which also covers an element that
        // a tween has shrunk to zero.
        if (u < 0.2f)
        {
            return;
        }
        switch (Kind)
        {
            case EmblemKind.Trophy:
                Trophy(painter, c, u);
                break;
            case EmblemKind.Crown:
                Crown(painter, c, u);
                break;
            case EmblemKind.Star:
                Star(painter, c, 5f * u, 2.1f * u, Colour, 90f);
                // A lighter, smaller star, shifted up and to the left, serves as the highlight; it
                // has to follow the big one to be seen.
                Star(painter, c + new Vector2(-0.4f * u, -0.5f * u), 2.4f * u, 1f * u, Light(Colour, 0.35f), 90f);
                break;
            case EmblemKind.Sparks:
                Sparks(painter, c, u);
                break;
            case EmblemKind.Gift:
                Gift(painter, c, u);
                break;
            case EmblemKind.Shield:
                ShieldBadge(painter, c, u, Colour);
                break;
            case EmblemKind.Rays:
                Rays(painter, c, size, u);
                break;
        }
    }

    /// <summary>
    /// Built from the foot upwards. The handles are half rings whose open ends, at 2.9u from the
    /// middle, are hidden by the bowl, so they must be drawn before it.
    /// </summary>
    private void Trophy(IPainter p, Vector2 c, float u)
    {
        var gold = Palette.Coin;
        var deep = Palette.CoinDeep;
        p.RoundedRect(c + new Vector2(0, 4.3f * u), new Vector2(5.6f * u, 1.2f * u), 0.4f * u, deep);
        p.RoundedRect(c + new Vector2(0, 3.4f * u), new Vector2(3.6f * u, 1f * u), 0.3f * u, gold);
        p.Rect(c + new Vector2(0, 2.2f * u), new Vector2(1.2f * u, 1.8f * u), 0, deep);
        p.Ring(c + new Vector2(-2.9f * u, -1.8f * u), 0.9f * u, 1.5f * u, 90, 270, deep);
        p.Ring(c + new Vector2(2.9f * u, -1.8f * u), 0.9f * u, 1.5f * u, -90, 90, deep);
        p.Circle(c + new Vector2(0, -1.2f * u), 3.2f * u, gold);
        // As wide as the bowl's diameter (2 × 3.2u), this squares off the round top; change both
        // together or the sides show a step.
        p.Rect(c + new Vector2(0, -3.3f * u), new Vector2(6.4f * u, 2.6f * u), 0, gold);
        p.Rect(c + new Vector2(0, -4.4f * u), new Vector2(6.8f * u, 0.7f * u), 0, deep);
        p.RoundedRect(c + new Vector2(-1.6f * u, -2f * u), new Vector2(0.9f * u, 3.2f * u), 0.4f * u, Light(gold, 0.45f));
        Star(p, c + new Vector2(0, -1.5f * u), 1.4f * u, 0.6f * u, deep, 90f);
    }

    private void Crown(IPainter p, Vector2 c, float u)
    {
        var gold = Palette.Coin;
        var deep = Palette.CoinDeep;
        _points[0] = c + new Vector2(-4.5f * u, 3f * u);
        _points[1] = c + new Vector2(-4.8f * u, -2.6f * u);
        _points[2] = c + new Vector2(-2.2f * u, 0.2f * u);
        _points[3] = c + new Vector2(0, -3.6f * u);
        _points[4] = c + new Vector2(2.2f * u, 0.2f * u);
        _points[5] = c + new Vector2(4.8f * u, -2.6f * u);
        _points[6] = c + new Vector2(4.5f * u, 3f * u);
        // The crown's outline is not convex: draw it as a band plus three peaks.
        p.Rect(c + new Vector2(0, 1.6f * u), new Vector2(9f * u, 2.8f * u), 0, gold);
        // The inner and outer base corners are moved down into the band, which starts at 0.2u, so
        // no gap opens between the side peak and the band.
        p.Triangle(_points[0] + new Vector2(0, -1.2f * u), _points[1], _points[2] + new Vector2(0, 1.4f * u), gold);
        p.Triangle(_points[2], _points[3], _points[4], gold);
        p.Triangle(_points[4] + new Vector2(0, 1.4f * u), _points[5], _points[6] + new Vector2(0, -1.2f * u), gold);
        p.Rect(c + new Vector2(0, 3.2f * u), new Vector2(9.4f * u, 1f * u), 0, deep);
        p.Circle(_points[1], 0.8f * u, Palette.Pink);
        p.Circle(_points[3], 0.9f * u, Palette.Start);
        p.Circle(_points[5], 0.8f * u, Palette.Pink);
        p.Circle(c + new Vector2(0, 1.6f * u), 0.9f * u, Palette.Obstacle);
        p.Circle(c + new Vector2(-2.8f * u, 1.6f * u), 0.6f * u, Palette.Finish);
        p.Circle(c + new Vector2(2.8f * u, 1.6f * u), 0.6f * u, Palette.Finish);
    }

    private void Sparks(IPainter p, Vector2 c, float u)
    {
        var t = EffectLook.Clock;
        for (var i = 0; i < 7; i++)
        {
            // Seven twinkles at 51.4 degrees, about a seventh of a turn, fill the circle evenly.
            var a = i * 51.4f * MathF.PI / 180f;
            // The size factor swings between 0.2 and 1, so a twinkle never vanishes or flips; the
            // 1.7 radian shift per index keeps neighbours out of step.
            var pulse = 0.6f + 0.4f * MathF.Sin(t * 4f + i * 1.7f);
            var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (3.2f + (i % 3) * 0.6f) * u;
            Sparkle(p, at, (0.9f + (i % 2) * 0.5f) * u * pulse, Colour);
        }
        Sparkle(p, c, 1.8f * u, Palette.White);
    }

    private void Gift(IPainter p, Vector2 c, float u)
    {
        var box = Palette.Obstacle;
        var ribbon = Palette.Coin;
        p.RoundedRect(c + new Vector2(0, 1.5f * u), new Vector2(7.4f * u, 5.6f * u), 0.6f * u, box);
        p.RoundedRect(c + new Vector2(0, -2f * u), new Vector2(8.4f * u, 2f * u), 0.5f * u, Palette.ObstacleLight);
        // Runs from -3.2u to 4.4u and so crosses both lid and box, which is why it comes after
        // them.
        p.Rect(c + new Vector2(0, 0.6f * u), new Vector2(1.5f * u, 7.6f * u), 0, ribbon);
        p.Ring(c + new Vector2(-1.5f * u, -3.6f * u), 0.6f * u, 1.4f * u, 0, 360, ribbon);
        p.Ring(c + new Vector2(1.5f * u, -3.6f * u), 0.6f * u, 1.4f * u, 0, 360, ribbon);
        // The knot covers the narrow gap between the two bow loops, whose outer edges stop 0.1u
        // short of the middle on either side.
        p.Circle(c + new Vector2(0, -3.2f * u), 0.8f * u, Palette.CoinDeep);
        p.RoundedRect(c + new Vector2(-2.6f * u, 1.4f * u), new Vector2(0.8f * u, 3.6f * u), 0.4f * u, Light(box, 0.3f));
    }

    /// <summary>A pointed shield: a white rim round <paramref name="colour"/>, a white star in it.</summary>
    public static void ShieldBadge(IPainter p, Vector2 c, float u, Color colour)
    {
        // Rim and coloured face are each a rounded block with a triangle overlapping its lower
        // part. The face is smaller, which leaves about 0.9u of white at the sides; it must be
        // painted second.
        var rim = Palette.White;
        p.RoundedRect(c + new Vector2(0, -1.8f * u), new Vector2(8.2f * u, 5.2f * u), 1.2f * u, rim);
        p.Triangle(c + new Vector2(-4.1f * u, -0.6f * u), c + new Vector2(4.1f * u, -0.6f * u), c + new Vector2(0, 4.9f * u), rim);
        p.RoundedRect(c + new Vector2(0, -1.7f * u), new Vector2(6.4f * u, 3.9f * u), 0.8f * u, colour);
        p.Triangle(c + new Vector2(-3.2f * u, -0.7f * u), c + new Vector2(3.2f * u, -0.7f * u), c + new Vector2(0, 3.6f * u), colour);
        p.RoundedRect(c + new Vector2(-1.7f * u, -2.2f * u), new Vector2(1.2f * u, 2.4f * u), 0.6f * u, Light(colour, 0.3f));
        Star(p, c + new Vector2(0, -0.9f * u), 1.9f * u, 0.8f * u, Palette.White, 90f);
    }

    private static void Rays(IPainter p, Vector2 c, Vector2 size, float u)
    {
        // With reduced motion the rays stand still.
        var spin = Engine.Current.Motion.Reduced ? 0f : EffectLook.Clock * 18f;
        // Half the longer side, unlike the shapes measured in u, so on a wide element the rays
        // reach its left and right edges.
        var r = MathF.Max(size.X, size.Y) * 0.5f;
        for (var i = 0; i < 12; i++)
        {
            var a0 = (spin + i * 30f) * MathF.PI / 180f;
            // Each wedge is 12 degrees wide in a 30 degree step, leaving 18 degrees clear, so the
            // translucent wedges meet only at the centre.
            var a1 = a0 + 12f * MathF.PI / 180f;
            p.Triangle(c, c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r, c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r, Palette.Cream.WithAlpha(0.12f));
        }
        p.Circle(c, 2.5f * u, Palette.Cream.WithAlpha(0.10f));
    }

    /// <summary>A five-pointed star: five points round a pentagon, each drawn as triangles.</summary>
    public static void Star(IPainter p, Vector2 c, float outer, float inner, Color colour, float rotation)
    {
        // Each pass draws one point and the slice of the inner pentagon beneath it. With rotation
        // 90 the first tip is at 90 degrees, straight up, and its base corners are at 54 and 126;
        // the next point starts from 126, so the slices join without gaps.
        for (var i = 0; i < 5; i++)
        {
            var a = (rotation + i * 72f) * MathF.PI / 180f;
            var b0 = (rotation + i * 72f - 36f) * MathF.PI / 180f;
            var b1 = (rotation + i * 72f + 36f) * MathF.PI / 180f;
            // Sine is negated because y grows downwards; without it a rotation of 90 would point
            // the star down.
            var tip = c + new Vector2(MathF.Cos(a), -MathF.Sin(a)) * outer;
            var left = c + new Vector2(MathF.Cos(b0), -MathF.Sin(b0)) * inner;
            var right = c + new Vector2(MathF.Cos(b1), -MathF.Sin(b1)) * inner;
            p.Triangle(tip, left, right, colour);
            p.Triangle(c, left, right, colour);
        }
    }

    // Highlights are solid lighter shades rather than translucent white: the look stays the same
    // whatever the drawing target does with alpha.
    private static Color Light(Color c, float amount) => Color.Lerp(c, Palette.White, amount);

    /// <summary>A four-pointed twinkle.</summary>
    public static void Sparkle(IPainter p, Vector2 c, float r, Color colour)
    {
        // Half the width of each arm's base: a radius of 10 gives arms 10 long and 4.4 wide at the
        // centre, where the four bases cross.
        var thin = r * 0.22f;
        p.Triangle(c + new Vector2(0, -r), c + new Vector2(thin, 0), c + new Vector2(-thin, 0), colour);
        p.Triangle(c + new Vector2(0, r), c + new Vector2(thin, 0), c + new Vector2(-thin, 0), colour);
        p.Triangle(c + new Vector2(-r, 0), c + new Vector2(0, thin), c + new Vector2(0, -thin), colour);
        p.Triangle(c + new Vector2(r, 0), c + new Vector2(0, thin), c + new Vector2(0, -thin), colour);
    }
}
