/*
 * Each frame is computed from the clock alone, so nothing carries over between frames and any
 * moment can be drawn on its own. Draw wraps the time, works out a scale and a unit-to-canvas
 * mapping, and hands them to DrawPath, DrawFinish and DrawTitle. Later calls paint over earlier
 * ones, so the call order is the layering, from the background up to the closing fade. Start times
 * and lengths are seconds written into each step, so moving one step means checking its
 * neighbours.
 */
using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.Tween;
using NarrowPath.Platform.Video;

namespace NarrowPath.Game.Menus;

/// <summary>The intro's title sequence: a narrow path draws itself across the screen, the character
/// rolls along it to the glowing finish, and the title pops in letter by letter.</summary>
public sealed class IntroClip : IVideoClip
{
    private const string TitleText = "NARROW PATH";
    private const string Tagline = "drag through. touch nothing.";

    /// <summary>
    /// Corners as fractions of the canvas, shared by the walls and the character so that both
    /// follow one line; the first is the start marker, the last the finish.
    /// </summary>
    private static readonly Vector2[] Path =
    {
        new(0.08f, 0.72f), new(0.3f, 0.72f), new(0.42f, 0.56f), new(0.58f, 0.56f), new(0.7f, 0.72f), new(0.92f, 0.72f),
    };

    public float Duration => 5f;

    public void Draw(IPainter painter, float seconds, Vector2 canvasCenter, Vector2 canvasSize)
    {
        // Wrapping makes the clip loop: 6 seconds draws the same frame as 1.
        var t = seconds % Duration;
        // Sizes below are written for a canvas View.CanvasHeight tall; one half that height gives
        // 0.5 and halves them all.
        var k = canvasSize.Y / View.CanvasHeight;
        var origin = canvasCenter - canvasSize / 2;
        Vector2 P(Vector2 unit) => origin + unit * canvasSize;

        painter.GradientRect(canvasCenter, canvasSize, Palette.Ink, Palette.BackgroundBottom);
        DrawPath(painter, t, k, P);
        DrawFinish(painter, t, k, P(Path[^1]));

        var roll = ClipMath.Phase(t, 1.0f, 2.4f);
        Span<Vector2> points = stackalloc Vector2[Path.Length];
        for (var i = 0; i < Path.Length; i++)
        {
            points[i] = P(Path[i]);
        }
        var at = ClipMath.Along(points, roll);
        // The hop lifts by up to 10 units and only while rolling, so the character rests at either
        // end of the path.
        var bounce = MathF.Abs(MathF.Sin(t * 9f)) * 10f * k * (roll is > 0 and < 1 ? 1 : 0);
        var appear = EasingCurves.Evaluate(Easing.OutBack, (t - 0.6f) / 0.4f);
        if (appear > 0)
        {
            CharacterPainter.Draw(painter, at - new Vector2(0, 44 * k + bounce), 40 * k * appear, 1);
        }

        DrawTitle(painter, t, k, P(new Vector2(0.5f, 0.2f)));
        var tag = ClipMath.Phase(t, 3.6f, 0.6f);
        if (tag > 0)
        {
            painter.Text(Tagline, P(new Vector2(0.5f, 0.36f)), 44 * k, MenuLook.SoftText.WithAlpha(tag), TextAlign.Center);
        }
        // The fade ends with the loop (4.6 + 0.4 = 5), so a change to Duration needs a change here
        // too.
        var fade = ClipMath.Phase(t, 4.6f, 0.4f);
        if (fade > 0)
        {
            painter.Rect(canvasCenter, canvasSize, 0, Palette.BackgroundTop.WithAlpha(fade));
        }
    }

    private static void DrawPath(IPainter painter, float t, float k, Func<Vector2, Vector2> at)
    {
        var grow = ClipMath.Phase(t, 0.1f, 1.2f);
        for (var i = 1; i < Path.Length; i++)
        {
            var segStart = (i - 1) / (float)(Path.Length - 1);
            var segEnd = i / (float)(Path.Length - 1);
            // The five segments split the growth equally, whatever their length. At grow 0.5 the
            // first two are whole, the third (0.4 to 0.6) is half drawn, and the rest clamp to 0
            // and are skipped.
            var part = ClipMath.Clamp01((grow - segStart) / (segEnd - segStart));
            if (part <= 0)
            {
                continue;
            }
            var a = at(Path[i - 1]);
            var b = Vector2.Lerp(a, at(Path[i]), part);
            foreach (var side in new[] { -1f, 1f })
            {
                var offset = new Vector2(0, side * 70 * k);
                painter.Line(a + offset, b + offset, 16 * k, Palette.Wall);
                painter.Line(a + offset - new Vector2(0, 4 * k), b + offset - new Vector2(0, 4 * k), 5 * k, Palette.WallEdge);
            }
        }
        var marker = at(Path[0]);
        var breathe = 1 + 0.12f * MathF.Sin(t * 5);
        painter.Circle(marker, 30 * k * breathe * grow, Palette.Start.WithAlpha(0.35f));
        painter.Circle(marker, 18 * k * grow, Palette.Start);
    }

    private static void DrawFinish(IPainter painter, float t, float k, Vector2 c)
    {
        var show = ClipMath.Phase(t, 1.0f, 0.5f);
        if (show <= 0)
        {
            return;
        }
        var glow = 0.5f + 0.5f * MathF.Sin(t * 4);
        painter.Circle(c, (80 + 16 * glow) * k * show, Palette.Finish.WithAlpha(0.22f));
        painter.RoundedRect(c, new Vector2(90, 110) * k * show, 18 * k, Palette.Finish);
        painter.RoundedRect(c - new Vector2(0, 28 * k), new Vector2(70, 30) * k * show, 12 * k, Palette.White.WithAlpha(0.3f));
    }

    private static void DrawTitle(IPainter painter, float t, float k, Vector2 top)
    {
        var size = 150 * k;
        var width = painter.MeasureText(TitleText, size).X;
        var x = top.X - width / 2;
        for (var i = 0; i < TitleText.Length; i++)
        {
            var letter = TitleText[i].ToString();
            // The difference between two prefixes gives the letter's advance as it is set in the
            // whole title, so the advances add up to the full width and the title stays centred.
            var w = painter.MeasureText(TitleText[..(i + 1)], size).X - painter.MeasureText(TitleText[..i], size).X;
            // Letters start 0.09 s apart; the last (index 10) runs from 3.1 to 3.45 s, before the
            // tagline. The space takes its turn and width but is not drawn.
            var pop = EasingCurves.Evaluate(Easing.OutBack, (t - 2.2f - 0.09f * i) / 0.35f);
            if (pop > 0 && letter != " ")
            {
                var s = size * pop;
                var cx = x + w / 2;
                painter.Text(letter, new Vector2(cx, top.Y + (size - s) / 2 + 8 * k), s, Palette.Ink.WithAlpha(0.6f), TextAlign.Center);
                painter.Text(letter, new Vector2(cx, top.Y + (size - s) / 2), s, Palette.White, TextAlign.Center);
            }
            x += w;
        }
    }
}
