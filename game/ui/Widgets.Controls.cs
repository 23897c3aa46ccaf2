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
        track.Panel = true;
        track.Object.AddComponent<Button>();
        var knob = Image(track.Object, name + " knob", Vector2.Zero, new Vector2(KnobSize), Palette.White, ImageShape.Circle);
        var toggle = track.Object.AddComponent<Toggle>();
        toggle.Track = track;
        toggle.Knob = knob.Object;
        toggle.OnColour = onColour;
        toggle.OffColour = Palette.Steel;
        return toggle;
    }
}
