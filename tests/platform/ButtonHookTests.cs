using System.Numerics;
using NarrowPath.Platform.Host;

namespace NarrowPath.Tests.Platform;

/// <summary>What the Windows and macOS button hooks make of the window system's events (the hooks
/// themselves run in a window: Windows under wine in the window tests; macOS not here).</summary>
public sealed class ButtonHookTests
{
    [Theory]
    [InlineData(0x0201u, 0x0064_00C8L, 200f, 100f, true)]
    [InlineData(0x0202u, 0x0064_00C8L, 200f, 100f, false)]
    // Outside the client area (the button held while leaving it): signed words.
    [InlineData(0x0202u, 0xFFF6_FFECL, -20f, -10f, false)]
    [InlineData(0x0203u, 0x0001_0002L, 2f, 1f, true)]
    public void AWindowsButtonMessageIsAPressOrReleaseAtItsPoint(uint message, long lParam, float x, float y, bool down)
    {
        var button = WindowsButtonHook.ButtonOf(message, (IntPtr)lParam);

        Assert.Equal((new Vector2(x, y), down), button);
    }

    [Theory]
    [InlineData(0x0200u)]
    [InlineData(0x0204u)]
    [InlineData(0x0205u)]
    public void OtherWindowsMessagesAreNoButton(uint message) => Assert.Null(WindowsButtonHook.ButtonOf(message, (IntPtr)0x0064_00C8));

    [Theory]
    // The application's y counts up from the window's bottom edge; raylib's down from its top.
    [InlineData(1ul, 200.5, 800.0, 200.5f, 100f, true)]
    [InlineData(2ul, 10.0, 900.0, 10f, 0f, false)]
    [InlineData(2ul, 1599.0, 0.0, 1599f, 900f, false)]
    // A release beyond the drawing area still ends the press (the button held while leaving it).
    [InlineData(2ul, 1700.0, -30.0, 1700f, 930f, false)]
    public void AMacLeftButtonEventIsAPressOrReleaseFromTheTop(ulong type, double x, double y, float windowX, float windowY, bool down)
    {
        Assert.Equal((new Vector2(windowX, windowY), down), MacMouseEvent.Translate(type, x, y, 1600, 900));
    }

    [Theory]
    [InlineData(3ul, 10.0, 10.0)]
    [InlineData(5ul, 10.0, 10.0)]
    [InlineData(6ul, 10.0, 10.0)]
    // A press on the title bar (above the drawing area) or beside it moves the window, not the game.
    [InlineData(1ul, 400.0, 915.0)]
    [InlineData(1ul, -5.0, 400.0)]
    [InlineData(1ul, 1600.0, 400.0)]
    public void OtherMacEventsAndPressesOutsideTheDrawingAreaAreNoButton(ulong type, double x, double y) =>
        Assert.Null(MacMouseEvent.Translate(type, x, y, 1600, 900));
}
