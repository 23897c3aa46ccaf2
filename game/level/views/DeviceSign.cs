using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Level.Views;

/// <summary>A tutorial sign that speaks of the device in use: the level file's words for the mouse
/// or a finger, others for the keys and for a gamepad (the first levels teach how to start and
/// steer, and a player on the keys has no finger to drag with).</summary>
public sealed class DeviceSign : Component
{
    public WorldTextView View = null!;

    public string PointerText = "";
    public string KeysText = "";
    public string PadText = "";

    /// <summary>The keys' and the gamepad's words for a sign that says <paramref name="pointerText"/>,
    /// or null where those words serve every device. Only the first levels' own signs speak of
    /// touching and dragging; a sign of a player's own level is left as written.</summary>
    public static (string Keys, string Pad)? For(string pointerText) => pointerText switch
    {
        "Click the blue circle to begin,\nthen drag the chick to the green flag" =>
            ("Press Enter to begin, then steer the chick\nto the green flag with the arrow keys",
             "Press the bottom button to begin, then steer\nthe chick to the green flag with the stick"),
        "Drag from anywhere: go right, round the wall and back" =>
            ("Go right, round the wall and back", "Go right, round the wall and back"),
        _ => null,
    };

    protected override void OnFrame() => View.Text = Input.LastDevice switch
    {
        InputDevice.Keys => KeysText,
        InputDevice.Gamepad => PadText,
        _ => PointerText,
    };
}
