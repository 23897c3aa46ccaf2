using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>The keys of the moment at the editing area's foot, while keys or a pad are in use: what
/// moves the cursor, places, selects, moves, sizes and turns, in the words of the device in hand.</summary>
public sealed class EditorKeyHints
{
    public required SceneObject Box { get; init; }

    public required Label Text { get; init; }

    public void Follow(EditorScreen screen)
    {
        var device = Input.LastDevice;
        Box.SetActive(screen.CursorShown && !screen.Panel.Typing);
        if (!Box.ActiveSelf)
        {
            return;
        }
        var selected = screen.Document.Selection.Count > 0;
        var placing = screen.Tool != EditorTool.Select;
        Text.Text = device == InputDevice.Gamepad
            ? (placing ? "D-pad: cursor   A: place here   B: drop the tool" : "D-pad: cursor   A: select   X: next item")
              + (selected ? "\nStick: move   Y: turn   View + d-pad: size   LB/RB: tool bar" : "\nLB/RB: tool bar and fields   B: back")
            : (placing ? "Arrows: cursor   Enter: place here   Esc: drop the tool" : "Arrows: cursor   Enter: select   N: next item   F: fit")
              + (selected ? "\nShift+arrows: move   Ctrl+arrows: size   R: turn   Del: delete" : "\nTab: tool bar and fields   I: item list   Esc: back");
    }
}
