using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.UI;

/// <summary>The key or gamepad button that works a button, shown on its corner for the device in use:
/// a small key cap with the key's name while the keyboard was used last, the gamepad's four face
/// buttons in their diamond with this one filled while a gamepad was, and nothing with the mouse.</summary>
public sealed class ButtonPrompt : Drawable
{
    /// <summary>Canvas units of the key cap's letters: legible at 1280 x 800.</summary>
    public const float KeyTextSize = 30f;

    public const float CapHeight = 46f;

    /// <summary>Radius of the disc behind the gamepad diamond, and of one face button in it.</summary>
    public const float PadRadius = 30f;
    public const float FaceRadius = 8.5f;

    /// <summary>The key named by the cap drawn as the backspace arrow rather than in letters.</summary>
    public const string Backspace = "Backspace";

    /// <summary>The key's name on the cap ("Esc", "P"), or <see cref="Backspace"/>.</summary>
    public string Key { get; set; } = "";

    /// <summary>The gamepad button; only the four face buttons draw as the diamond, others as a labelled pill.</summary>
    public PadButton Pad { get; set; } = PadButton.East;

    /// <summary>When set, the prompt shows only while this holds: a control that cannot be worked
    /// yet (the start marker while the doors slide) shows no key that would seem to work it.</summary>
    public Func<bool>? ShownWhile { get; set; }

    private Button? _button;

    protected override void Draw(IPainter painter, View view)
    {
        var (center, _) = ElementArea.Of(this, view);
        var zoom = view.UnitsToCanvas / View.Screen.UnitsToCanvas * MathF.Abs(Transform.LossyScale.Y);
        if (zoom < 0.05f)
        {
            return;
        }
        // A key works only the controls of the page in front: a button under a page shows no key.
        _button ??= Transform.Parent?.Object.GetComponent<Button>();
        if (Input.LastDevice != InputDevice.Pointer && _button != null && !Focus.Reaches(_button))
        {
            return;
        }
        if (ShownWhile != null && !ShownWhile())
        {
            return;
        }
        switch (Input.LastDevice)
        {
            case InputDevice.Keys:
                KeyCap(painter, center, zoom);
                break;
            case InputDevice.Gamepad:
                Diamond(painter, center, zoom);
                break;
        }
    }

    private void KeyCap(IPainter p, Vector2 c, float zoom)
    {
        var textSize = KeyTextSize * zoom;
        var glyph = Key == Backspace;
        var width = glyph ? 64 * zoom : MathF.Max(CapHeight * zoom, p.MeasureText(Key, textSize).X + 24 * zoom);
        var size = new Vector2(width, CapHeight * zoom);
        var radius = 10 * zoom;
        // A key seen from above: a darker base under a light top, the name in ink.
        p.RoundedRect(c + new Vector2(0, 4 * zoom), size, radius, Palette.Ink);
        p.RoundedRect(c, size, radius, Palette.Paper);
        p.RoundedRectOutline(c, size, radius, 2 * zoom, Palette.WallEdge);
        if (glyph)
        {
            BackspaceArrow(p, c, zoom);
            return;
        }
        p.Text(Key, c - new Vector2(0, textSize * 0.6f), textSize, Palette.Ink, TextAlign.Center);
    }

    /// <summary>The backspace key's sign: a tag pointing left with a cross in it.</summary>
    private static void BackspaceArrow(IPainter p, Vector2 c, float zoom)
    {
        Span<Vector2> tag = stackalloc Vector2[]
        {
            c + new Vector2(-22, 0) * zoom, c + new Vector2(-10, -13) * zoom, c + new Vector2(20, -13) * zoom,
            c + new Vector2(20, 13) * zoom, c + new Vector2(-10, 13) * zoom,
        };
        p.Polygon(tag, Palette.Ink);
        var x = c + new Vector2(5, 0) * zoom;
        var arm = 5.5f * zoom;
        p.Line(x - new Vector2(arm, arm), x + new Vector2(arm, arm), 3 * zoom, Palette.Paper);
        p.Line(x + new Vector2(-arm, arm), x + new Vector2(arm, -arm), 3 * zoom, Palette.Paper);
    }

    private void Diamond(IPainter p, Vector2 c, float zoom)
    {
        if (Pad is not (PadButton.South or PadButton.East or PadButton.West or PadButton.North))
        {
            MiddleButton(p, c, zoom);
            return;
        }
        var r = PadRadius * zoom;
        p.Circle(c + new Vector2(0, 3 * zoom), r, Palette.Ink);
        p.Circle(c, r, Palette.Hud);
        p.Ring(c, r - 2 * zoom, r, 0, 360, Palette.WallEdge);
        var step = 14 * zoom;
        var face = FaceRadius * zoom;
        Face(p, c + new Vector2(0, step), face, PadButton.South, zoom);
        Face(p, c + new Vector2(step, 0), face, PadButton.East, zoom);
        Face(p, c + new Vector2(-step, 0), face, PadButton.West, zoom);
        Face(p, c + new Vector2(0, -step), face, PadButton.North, zoom);
    }

    /// <summary>The buttons off the diamond: a pill, with the menu sign for start, two frames for select,
    /// L or R for the shoulders, and the d-pad's arrow for its buttons.</summary>
    private void MiddleButton(IPainter p, Vector2 c, float zoom)
    {
        var size = new Vector2(64, 40) * zoom;
        p.RoundedRect(c + new Vector2(0, 3 * zoom), size, size.Y / 2, Palette.Ink);
        p.RoundedRect(c, size, size.Y / 2, Palette.Paper);
        switch (Pad)
        {
            case PadButton.Start:
                for (var i = -1; i <= 1; i++)
                {
                    p.Line(c + new Vector2(-11, i * 7) * zoom, c + new Vector2(11, i * 7) * zoom, 3.5f * zoom, Palette.Ink);
                }
                break;
            case PadButton.Select:
                p.RoundedRectOutline(c + new Vector2(-4, -3) * zoom, new Vector2(16, 12) * zoom, 2 * zoom, 2.5f * zoom, Palette.Ink);
                p.RoundedRectOutline(c + new Vector2(4, 3) * zoom, new Vector2(16, 12) * zoom, 2 * zoom, 2.5f * zoom, Palette.Ink);
                break;
            case PadButton.LeftShoulder or PadButton.RightShoulder:
                var letter = Pad == PadButton.LeftShoulder ? "L" : "R";
                var textSize = KeyTextSize * zoom;
                p.Text(letter, c - new Vector2(0, textSize * 0.6f), textSize, Palette.Ink, TextAlign.Center);
                break;
            default:
                var way = Pad switch
                {
                    PadButton.DPadUp => new Vector2(0, -1),
                    PadButton.DPadDown => new Vector2(0, 1),
                    PadButton.DPadLeft => new Vector2(-1, 0),
                    _ => new Vector2(1, 0),
                };
                var side = new Vector2(-way.Y, way.X);
                p.Triangle(c + way * 10 * zoom, c - way * 6 * zoom + side * 9 * zoom, c - way * 6 * zoom - side * 9 * zoom, Palette.Ink);
                break;
        }
    }

    private void Face(IPainter p, Vector2 at, float radius, PadButton which, float zoom)
    {
        if (which == Pad)
        {
            p.Circle(at, radius + 1.5f * zoom, Palette.Paper);
            return;
        }
        p.Ring(at, radius - 2.5f * zoom, radius, 0, 360, Palette.Wall);
    }
}
