using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.UI;

/// <summary>A label that speaks of the device in use: one text for the mouse, one for the keys and
/// one for a gamepad, switched the frame the player takes up another (an instruction to click means
/// nothing to a player on the arrow keys).</summary>
public sealed class DeviceWords : Component
{
    public Label Label = null!;

    public string PointerText = "";
    public string KeysText = "";
    public string PadText = "";

    /// <summary>The words for the device used last.</summary>
    public string Current => For(Input.LastDevice);

    /// <summary>Makes <paramref name="label"/> say its own text with the mouse, <paramref name="keys"/>
    /// on the keys and <paramref name="pad"/> on a gamepad; returns the label.</summary>
    public static Label On(Label label, string keys, string pad) => On(label, label.Text, keys, pad);

    /// <summary>As <see cref="On(Label, string, string)"/>, with <paramref name="pointer"/> for the mouse
    /// (the label may have been built with its longest text, to size what stands round it).</summary>
    public static Label On(Label label, string pointer, string keys, string pad)
    {
        var words = label.Object.GetComponent<DeviceWords>() ?? label.Object.AddComponent<DeviceWords>();
        words.Label = label;
        words.PointerText = pointer;
        words.KeysText = keys;
        words.PadText = pad;
        return label;
    }

    public string For(InputDevice device) => device switch
    {
        InputDevice.Keys => KeysText,
        InputDevice.Gamepad => PadText,
        _ => PointerText,
    };

    protected override void OnActivate() => Show();

    protected override void OnFrame() => Show();

    private void Show()
    {
        var text = Current;
        if (Label.Text != text)
        {
            Label.Text = text;
        }
    }
}
