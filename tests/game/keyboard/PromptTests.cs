using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game.Keyboard;

/// <summary>The focus ring and the buttons' key prompts follow the device used last: a key cap and the
/// ring with the keyboard, the gamepad's face buttons and the ring with a gamepad, neither with the mouse.</summary>
public sealed class PromptTests
{
    public static TheoryData<string, bool, bool, bool> Devices() => new()
    {
        // device, ring drawn, key cap "P" drawn, gamepad diamond with its south button filled
        { "mouse", false, false, false },
        { "keyboard", true, true, false },
        { "gamepad", true, false, true },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void TheRingAndThePromptsShowForTheDeviceInUse(string device, bool ring, bool keyCap, bool diamond)
    {
        GameTheme.Apply();
        var host = new HeadlessHost();
        var canvas = Ui.Canvas("Canvas");
        var button = Ui.Button(canvas, "Pause", Vector2.Zero, new Vector2(200, 100), Palette.Pause);
        Prompts.Key(button, "P", PadButton.South);
        host.Step();
        switch (device)
        {
            case "keyboard":
                FocusScreens.Press(host, "Shift");
                break;
            case "gamepad":
                FocusScreens.Press(host, "south button");
                break;
            default:
                host.PointerMove(new Vector2(300, 300));
                host.PointerMove(new Vector2(400, 300));
                break;
        }

        var painter = new RecordingPainter(record: true);
        SceneRenderer.Draw(host.Engine, painter);
        var commands = painter.Commands;

        // The prompt stands on the button's top right corner (canvas y down).
        var corner = new Vector2(960 + 92, 540 - 42);
        Assert.Equal(ring, commands.Any(c => c.Kind == PrimitiveKind.RoundedRectOutline && c.Color == Palette.Character));
        Assert.Equal(keyCap, commands.Any(c => c.Kind == PrimitiveKind.Text && c.Text == "P"));
        Assert.Equal(diamond, commands.Any(c => c.Kind == PrimitiveKind.Circle && c.Color == Palette.Paper
            && Vector2.Distance(c.A, corner + new Vector2(0, 14)) < 1f));
    }
}
