/*
 * Checks how raw pointer, key and gamepad events become touches, clicks, key states and joystick
 * axes, one frame at a time. Events given to Input through its Feed methods wait for the next
 * Step, while the host's PointerDown, PointerMove and PointerUp show their result at once, without
 * a Step by the test. A touch shows one phase per frame, so events that arrive together are spread
 * over later frames. Each test makes its HeadlessHost before any canvas, because Ui.Canvas is not
 * handed a host.
 */
using System.Numerics;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Platform;

public sealed class InputTests
{
    private static readonly Vector2 A = new(400, 300);
    private static readonly Vector2 B = new(450, 320);

    [Fact]
    public void MouseBecomesTouchZeroThroughItsPhases()
    {
        var host = new HeadlessHost();
        var input = host.Engine.Input;

        host.Step();
        Assert.Equal(0, input.TouchCount);

        host.PointerDown(A);
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(new Touch(0, A, Vector2.Zero, TouchPhase.Began), input.GetTouch(0));

        host.PointerMove(B);
        // The delta is measured from the previous frame's position: B - A is (50, 20).
        Assert.Equal(new Touch(0, B, B - A, TouchPhase.Moved), input.GetTouch(0));

        // A frame without pointer events keeps the touch alive but changes its phase to
        // Stationary.
        host.Step();
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);
        Assert.True(input.PointerHeld);

        host.PointerUp();
        // A released touch stays for one more frame as Ended, at its last position, so that
        // readers can see the release. Only the next Step removes it, and index 0 is then out of
        // range.
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        Assert.Equal(B, input.GetTouch(0).Position);

        host.Step();
        Assert.Equal(0, input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(0));
    }

    [Fact]
    public void PressAndReleaseBetweenTwoFramesStillMakesATouch()
    {
        var host = new HeadlessHost();
        var input = host.Engine.Input;
        input.FeedPointer(A, true);
        // Both events wait for the same Step, but one frame cannot show Began and Ended together.
        // The press is shown first and the release is held over to the next frame.
        input.FeedPointer(A, false);
        host.Step();
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        host.Step();
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        host.Step();
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void ReleaseAndPressBetweenTwoFramesEndsOneTouchAndBeginsTheNext()
    {
        var host = new HeadlessHost();
        var input = host.Engine.Input;
        host.PointerDown(A);
        input.FeedPointer(A, false);
        // The new press has to wait until the old touch has been seen as Ended. It then begins
        // with a zero delta, so the jump from A to B is not mistaken for a drag.
        input.FeedPointer(B, true);
        host.Step();
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        host.Step();
        Assert.Equal(new Touch(0, B, Vector2.Zero, TouchPhase.Began), input.GetTouch(0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void EveryTapFedBetweenTwoFramesIsAFullClickInTheOrderTapped(int taps)
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas("canvas");
        var heard = new List<string>();
        var left = Ui.Button(canvas, "left", new Vector2(-300, 0), new Vector2(200, 200), Color.White);
        var right = Ui.Button(canvas, "right", new Vector2(300, 0), new Vector2(200, 200), Color.White);
        left.Clicked += () => heard.Add("left");
        right.Clicked += () => heard.Add("right");
        host.Step();
        var expected = new List<string>();
        for (var i = 0; i < taps; i++)
        {
            // Switching buttons makes lost, merged or reordered taps visible: four taps must be
            // heard as left, right, left, right.
            var button = i % 2 == 0 ? left : right;
            var at = Ui.Element(button.Object).CanvasCenter;
            host.Engine.Input.FeedPointer(at, true);
            host.Engine.Input.FeedPointer(at, false);
            expected.Add(button.Object.Name);
        }
        // A tap needs one frame for its press and one for its release, so four taps take about
        // eight frames, and this time has to cover them.
        host.Advance(0.2f);
        Assert.Equal(expected, heard);
    }

    /// <summary>
    /// Claims the pointer wherever x is below 200, whether or not it is pressed, and leaves the
    /// rest of the canvas to the scene.
    /// </summary>
    private sealed class Banner : IScreenOverlay
    {
        public bool IsShown => true;
        public bool BlocksEverything => false;
        public bool HandlePointer(Vector2 canvasPosition, bool pressed, bool released) => canvasPosition.X < 200;
        public void Draw(IPainter painter) { }
    }

    [Fact]
    public void ATouchThatBeganOnAnOverlayIsNeverTheScenes()
    {
        var host = new HeadlessHost();
        host.Engine.Overlays.Add(new Banner());
        host.Step();
        // Starts inside the banner's strip and ends far outside it; leaving the strip must not
        // turn the drag into a scene touch.
        host.Drag(new Vector2(100, 500), new Vector2(900, 500), 0.2f);
        Assert.Equal(0, host.Engine.Input.TouchCount);
        host.PointerDown(new Vector2(900, 500));
        // The reverse case: the press began on the scene, so the touch stays the scene's even
        // where the banner claims the pointer. Ownership is settled at the press.
        host.PointerMove(new Vector2(100, 500));
        Assert.Equal(TouchPhase.Moved, host.Engine.Input.GetTouch(0).Phase);
    }

    [Fact]
    public void EscapeIsTheBackKeyForExactlyOneFrame()
    {
        var host = new HeadlessHost();
        var input = host.Engine.Input;
        input.FeedKey(Key.Escape, true);
        host.Step();
        // BackKeyDown marks the press and lasts one frame, while KeyHeld stays true until the
        // release is fed and a frame has run.
        Assert.True(input.BackKeyDown);
        Assert.True(input.KeyHeld(Key.Escape));
        host.Step();
        Assert.False(input.BackKeyDown);
        Assert.True(input.KeyHeld(Key.Escape));
        input.FeedKey(Key.Escape, false);
        host.Step();
        Assert.False(input.KeyHeld(Key.Escape));

        // A tap of the key that falls between two frames still counts once.
        input.FeedKey(Key.Escape, true);
        input.FeedKey(Key.Escape, false);
        host.Step();
        Assert.True(input.BackKeyDown);
        host.Step();
        Assert.False(input.BackKeyDown);
    }

    [Fact]
    public void AGamepadButtonIsPressedForOneFrameHeldWhileDownAndATapBetweenFramesCounts()
    {
        var host = new HeadlessHost();
        var input = host.Engine.Input;
        input.FeedPad(PadButton.South, true);
        host.Step();
        Assert.True(input.PadDown(PadButton.South));
        Assert.False(input.PadDown(PadButton.East));
        host.Step();
        Assert.False(input.PadDown(PadButton.South));
        Assert.True(input.PadHeld(PadButton.South));
        input.FeedPad(PadButton.South, false);
        host.Step();
        Assert.False(input.PadHeld(PadButton.South));

        input.FeedPad(PadButton.Start, true);
        // The button is already up when the frame runs, so the press has to be remembered apart
        // from the held state or the tap would be lost.
        input.FeedPad(PadButton.Start, false);
        host.Step();
        Assert.True(input.PadDown(PadButton.Start));
        host.Step();
        Assert.False(input.PadDown(PadButton.Start));
    }

    [Fact]
    public void TouchesAreReportedEvenWhenAButtonCaughtThePress()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas("canvas");
        var button = Ui.Button(canvas, "b", Vector2.Zero, new Vector2(200, 200), Color.White);
        host.Step();
        // Unlike an overlay, a button does not take the touch away: it is held and the touch is
        // still counted.
        host.PointerDown(Ui.Element(button.Object).CanvasCenter);
        Assert.True(button.IsHeld);
        Assert.Equal(1, host.Engine.Input.TouchCount);
    }

    /// <summary>
    /// Opposite keys cancel to 0. The pad rows fit a dead zone of 0.15 on each axis, with the rest
    /// stretched to full range: (0.575 - 0.15) / 0.85 = 0.5, and 0.1 gives 0. In the last row the
    /// Down key's -1 beats the pad's 0.3, which is only about 0.18 after the dead zone.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right }, 0f, 0f, 1f, 0f)]
    [InlineData(new[] { Key.Left, Key.Up }, 0f, 0f, -1f, 1f)]
    [InlineData(new[] { Key.Left, Key.Right }, 0f, 0f, 0f, 0f)]
    [InlineData(new Key[0], 0.1f, -0.1f, 0f, 0f)]
    [InlineData(new Key[0], 1f, -0.575f, 1f, -0.5f)]
    [InlineData(new[] { Key.Down }, 0.575f, 0.3f, 0.5f, -1f)]
    public void JoystickFollowsKeysAndGamepadLargestWins(Key[] held, float padX, float padY, float h, float v)
    {
        var host = new HeadlessHost();
        var stick = Ui.Element(Ui.Canvas("canvas"), "stick", new Vector2(-600, -300), new Vector2(200, 200)).AddComponent<Joystick>();
        host.Step();
        foreach (var k in held)
        {
            host.Engine.Input.FeedKey(k, true);
        }
        host.Engine.Input.FeedGamepad(new Vector2(padX, padY));
        host.Step();
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
    }

    [Fact]
    public void JoystickKnobDragSetsAxesAndBeatsASmallerKeyOrPad()
    {
        var host = new HeadlessHost();
        var stick = Ui.Element(Ui.Canvas("canvas"), "stick", Vector2.Zero, new Vector2(200, 200)).AddComponent<Joystick>();
        host.Step();
        var center = Ui.Element(stick.Object).CanvasCenter;

        // The stick is 200 wide, so its rim is 100 from the centre and an offset of 50 is half
        // tilt.
        host.PointerDown(center + new Vector2(50, 0));
        Assert.Equal(0.5f, stick.Horizontal, 3);
        Assert.Equal(0f, stick.Vertical, 3);

        // Canvas y is down: dragging up is positive; beyond the rim the knob stops at full tilt.
        host.PointerMove(center + new Vector2(0, -500));
        Assert.Equal(1f, stick.Vertical, 3);
        Assert.Equal(0f, stick.Horizontal, 3);

        // The pad pulls the other way, at about -0.41 after its dead zone. The knob's 0.8 must win
        // whole, without the two being added.
        host.Engine.Input.FeedGamepad(new Vector2(0, -0.5f));
        host.PointerMove(center + new Vector2(0, -80));
        Assert.Equal(0.8f, stick.Vertical, 3);

        // The pad is centred before the release, so that the 0 below shows the knob's return and
        // is not hidden by the pad's tilt.
        host.Engine.Input.FeedGamepad(Vector2.Zero);
        host.PointerUp();
        Assert.Equal(0f, stick.Vertical, 3);
        Assert.False(stick.IsDragging);
    }

    [Fact]
    public void JoystickLetsGoWhenItsObjectIsHidden()
    {
        var host = new HeadlessHost();
        var stick = Ui.Element(Ui.Canvas("canvas"), "stick", Vector2.Zero, new Vector2(200, 200)).AddComponent<Joystick>();
        host.Step();
        host.PointerDown(Ui.Element(stick.Object).CanvasCenter + new Vector2(100, 0));
        Assert.Equal(1f, stick.Horizontal, 3);
        stick.Object.SetActive(false);
        // Read without a Step: hiding the object must clear the axis at once, not on the next
        // frame.
        Assert.Equal(0f, stick.Horizontal);
        stick.Object.SetActive(true);
        // The pointer is still down from before, but showing the stick again must not resume the
        // old drag.
        host.PointerMove(new Vector2(0, 0));
        Assert.Equal(0f, stick.Horizontal, 3);
    }
}
