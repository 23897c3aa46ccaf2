using System.Numerics;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.UI;

/// <summary>The kit's value controls: a slider and an on/off switch, made of the engine's images on
/// an element that takes the pointer across its whole height, so a finger need not hit the thin track.</summary>
public static partial class Widgets
{
    /// <summary>Height of the area a slider or switch takes the pointer in.</summary>
    public const float ControlHeight = 84f;

    private const float TrackThickness = 22f;
    private const float KnobSize = 60f;
    private static readonly Vector2 SwitchSize = new(140, 72);

    /// <summary>A slider <paramref name="width"/> long: a dark track, filled in <paramref name="colour"/>
    /// up to its value, and a white knob.</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 at, float width, Color colour)
    {
        var area = Element(parent, name, at, new Vector2(width, ControlHeight));
        area.AddComponent<Button>();
        Image(area, name + " track", Vector2.Zero, new Vector2(width, TrackThickness), Palette.Ink.WithAlpha(0.6f), ImageShape.Rounded, TrackThickness / 2);
        var fill = Image(area, name + " fill", Vector2.Zero, new Vector2(width, TrackThickness), colour, ImageShape.Rounded, TrackThickness / 2);
        var knob = Image(area, name + " knob", Vector2.Zero, new Vector2(KnobSize), Palette.White, ImageShape.Circle);
        knob.Panel = true;
        var slider = area.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Knob = knob.Object;
        return slider;
    }

    /// <summary>An on/off switch: a rounded track, <paramref name="onColour"/> while on and steel grey
    /// while off, with a white knob at the on (right) or off (left) end.</summary>
    public static Toggle Switch(SceneObject parent, string name, Vector2 at, Color onColour)
    {
        var track = Image(parent, name, at, SwitchSize, Palette.Steel, ImageShape.Rounded, SwitchSize.Y / 2);
        return SwitchOn(track.Object, track, onColour);
    }

    /// <summary>A whole row that is one switch: its <paramref name="text"/> at the left, the switch at
    /// the right end; a press anywhere on the row flips it, and the focus moves row by row.</summary>
    public static Toggle SwitchRow(SceneObject parent, string name, string text, Vector2 at, float width, float fontSize, Color onColour)
    {
        var row = Element(parent, name, at, new Vector2(width, ControlHeight));
        Text(row, name + " name", text, new Vector2(-width / 4, 0), fontSize, TextAlign.Left, new Vector2(width / 2, ControlHeight));
        var track = Image(row, name + " track", new Vector2(width / 2 - SwitchSize.X / 2, 0), SwitchSize, Palette.Steel, ImageShape.Rounded, SwitchSize.Y / 2);
        return SwitchOn(row, track, onColour);
    }

    private static Toggle SwitchOn(SceneObject pressed, Image track, Color onColour)
    {
        track.Panel = true;
        pressed.AddComponent<Button>();
        var knob = Image(track.Object, track.Object.Name + " knob", Vector2.Zero, new Vector2(KnobSize), Palette.White, ImageShape.Circle);
        var toggle = pressed.AddComponent<Toggle>();
        toggle.Track = track;
        toggle.Knob = knob.Object;
        toggle.OnColour = onColour;
        toggle.OffColour = Palette.Steel;
        return toggle;
    }
}
