using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Level.Popups;

/// <summary>The how-to-play page's little film, looped inside its screen element: the mouse pointer
/// clicks the start marker, the character appears, the pointer drags it round a wall and past a
/// turning bar into the finish zone, which lights up. On the keys or a gamepad the character goes
/// the same way by itself, and the captions name the keys or buttons instead.</summary>
public sealed class HowToPlayDemo : Drawable
{
    /// <summary>
    /// Must stay above DragEnds: the time between the two, 1.8 seconds here, is all the third
    /// caption and the lit finish get.
    /// </summary>
    public const float LoopSeconds = 7f;
    private const float TapEnds = 1.2f;
    private const float DragEnds = 5.2f;

    /// <summary>The captions of the film's three beats, in order, for the mouse.</summary>
    public static readonly string[] Captions =
    {
        "1. CLICK THE BLUE MARKER TO START",
        "2. DRAG THE CHICK TO THE GREEN ZONE",
        "3. WALLS, BARS AND SPIKES END THE RUN",
    };

    public static readonly string[] KeyCaptions =
    {
        "1. PRESS ENTER TO START",
        "2. STEER WITH THE ARROW KEYS TO THE GREEN ZONE",
        Captions[2],
    };

    public static readonly string[] PadCaptions =
    {
        "1. PRESS THE BOTTOM BUTTON TO START",
        "2. STEER WITH THE STICK TO THE GREEN ZONE",
        Captions[2],
    };

    // The way the finger takes, in the film's own units (-1..1 across, -1..1 down).
    private static readonly Vector2[] Way =
    {
        new(-0.78f, 0.55f), new(-0.2f, 0.55f), new(0.05f, 0.0f), new(0.05f, -0.45f), new(0.72f, -0.5f),
    };

    /// <summary>Seconds into the loop; real time, so the film plays whatever the time scale.</summary>
    public float Clock => (float)(Time.RealNow % LoopSeconds);

    public string Caption => CaptionsFor(Input.LastDevice)[Clock < TapEnds ? 0 : Clock < DragEnds ? 1 : 2];

    public static string[] CaptionsFor(InputDevice device) => device switch
    {
        InputDevice.Keys => KeyCaptions,
        InputDevice.Gamepad => PadCaptions,
        _ => Captions,
    };

    protected override void Draw(IPainter painter, View view)
    {
        if (GetComponent<ScreenElement>() is not { } element)
        {
            return;
        }
        var centre = element.CanvasCenter;
        var half = element.CanvasSize / 2;
        Vector2 At(Vector2 p) => centre + p * half;
        var t = Clock;

        painter.GradientRect(centre, element.CanvasSize, Palette.BackgroundTop, Palette.BackgroundBottom);
        painter.Rect(At(new Vector2(-0.45f, 0.15f)), new Vector2(half.X * 0.9f, 18), 0, Palette.Wall);
        painter.Rect(At(new Vector2(0.45f, 0.2f)), new Vector2(18, half.Y * 0.9f), 0, Palette.Wall);
        painter.Rect(At(new Vector2(-0.55f, -0.5f)), new Vector2(half.X * 0.32f, 16), t * 60f, Palette.Obstacle);
        painter.Circle(At(new Vector2(-0.55f, -0.5f)), 10, Palette.Hub);

        var lit = t > DragEnds;
        var finish = At(new Vector2(0.72f, -0.5f));
        painter.RoundedRect(finish, new Vector2(110, 110) + (lit ? new Vector2(24 + 12 * MathF.Sin(t * 9)) : Vector2.Zero), 16, Palette.Finish.WithAlpha(0.35f));
        painter.RoundedRect(finish, new Vector2(100, 100), 14, Palette.Finish);

        var started = t >= TapEnds * 0.6f;
        var start = At(Way[0]);
        if (!started)
        {
            var breathe = 1 + 0.12f * MathF.Sin(t * 6);
            painter.Circle(start, 46 * breathe, Palette.Start.WithAlpha(0.4f));
            painter.Circle(start, 36, Palette.Start);
        }
        var finger = t < TapEnds ? start + new Vector2(0, -30 * MathF.Max(0, 1 - t / (TapEnds * 0.6f)))
            : t < DragEnds ? At(Along((t - TapEnds) / (DragEnds - TapEnds)))
            : finish;
        if (started)
        {
            Chick(painter, t < DragEnds ? finger : finish, finger.X >= start.X);
        }
        if (t < TapEnds)
        {
            var ripple = t / TapEnds;
            painter.Ring(start, 40 + 50 * ripple, 46 + 50 * ripple, 0, 360, Palette.White.WithAlpha(1 - ripple));
        }
        if (t < DragEnds + 0.4f && Input.LastDevice == InputDevice.Pointer)
        {
            PointerArrow.Draw(painter, finger + new Vector2(6, 8));
        }
        var line = centre + new Vector2(0, half.Y - 70);
        painter.RoundedRect(line + new Vector2(0, 26), new Vector2(element.CanvasSize.X - 60, 70), 30, Palette.Ink.WithAlpha(0.75f));
        painter.Text(Caption, line + new Vector2(2, 5), 40, Palette.Shadow, TextAlign.Center);
        painter.Text(Caption, line + new Vector2(0, 2), 40, Palette.White, TextAlign.Center);
    }

    private static Vector2 Along(float share)
    {
        share = Math.Clamp(share, 0, 1);
        // Smoothstep: the finger starts and stops gently, and a share of 0.25 becomes about 0.16.
        share = share * share * (3 - 2 * share);
        var segments = Way.Length - 1;
        var at = share * segments;
        // A share of 1 gives at = 4, and the cap keeps i at 3, so the result is the last point and
        // Way[i + 1] stays in range. Segments take equal shares whatever their length, so the
        // finger is quicker on long ones.
        var i = Math.Min((int)at, segments - 1);
        return Vector2.Lerp(Way[i], Way[i + 1], at - i);
    }

    private static void Chick(IPainter p, Vector2 c, bool facingRight)
    {
        var look = facingRight ? 1 : -1;
        p.Circle(c + new Vector2(0, 6), 34, Palette.Shadow);
        p.Circle(c, 34, Palette.Character);
        p.Circle(c + new Vector2(12 * look, -8), 8, Palette.White);
        p.Circle(c + new Vector2(14 * look, -8), 4, Palette.Ink);
        p.Triangle(c + new Vector2(30 * look, 2), c + new Vector2(44 * look, 8), c + new Vector2(30 * look, 14), Palette.Stripe);
    }
}
