/*
 * Drives the UI layer through a HeadlessHost and checks which button events come out of pointer
 * input and which paint commands come out of the renderer. Each test takes a host and canvas from
 * Screen, adds elements and steps the host before it first points or draws; keep that order in new
 * tests. Pointer tests read the event list an Ear gathers, drawing tests read what Draw records.
 * Vector2.Zero in a Ui call is the middle of the 1920 by 1080 canvas, which is (960, 540) in
 * pointer and paint positions, where y grows downwards.
 */
using System.Numerics;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Platform;

public sealed class UiTests
{
    /// <summary>
    /// Centred on the canvas this covers x 810 to 1110 and y 480 to 600. Offsets and expected edges
    /// in the tests are worked out from these numbers, so a change here means reworking them.
    /// </summary>
    private static readonly Vector2 Size = new(300, 120);

    /// <summary>Counts what a button hears.</summary>
    private sealed class Ear
    {
        /// <summary>
        /// One list takes all three events in the order they fire, so comparing it checks sequence
        /// as well as number.
        /// </summary>
        public readonly List<string> Heard = new();

        public Ear(Button b, string name)
        {
            b.Clicked += () => Heard.Add(name + " click");
            b.Pressed += () => Heard.Add(name + " press");
            b.Released += () => Heard.Add(name + " release");
        }
    }

    private sealed class Overlay : IScreenOverlay
    {
        public bool IsShown { get; set; } = true;
        public bool BlocksEverything { get; set; }
        public bool Handles { get; set; }
        /// <summary>
        /// Goes up on every HandlePointer call whatever the answer, which tells an overlay that was
        /// asked and declined from one that was never asked.
        /// </summary>
        public int Offers;

        public bool HandlePointer(Vector2 canvasPosition, bool pressed, bool released)
        {
            Offers++;
            return Handles;
        }

        public void Draw(IPainter painter) { }
    }

    /// <summary>
    /// The host is made first because Ui.Canvas is given no host, yet the canvas must turn up in
    /// this host's engine when it is stepped and drawn.
    /// </summary>
    private static (HeadlessHost host, SceneObject canvas) Screen()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas("canvas");
        return (host, canvas);
    }

    private static Vector2 CenterOf(Component c) => Ui.Element(c.Object).CanvasCenter;

    [Fact]
    public void ClickIsPressAndReleaseOverTheSameButton()
    {
        var (host, canvas) = Screen();
        var button = Ui.Button(canvas, "ok", Vector2.Zero, Size, Color.White, "OK");
        var ear = new Ear(button, "ok");
        host.Step();

        host.ClickButton(button);
        Assert.Equal(new[] { "ok press", "ok release", "ok click" }, ear.Heard);

        // Pressing on the label child counts as pressing the button; sliding off before release does not click.
        ear.Heard.Clear();
        // 100 right of the centre is still inside the half width of 150.
        host.PointerDown(CenterOf(button) + new Vector2(100, 0));
        Assert.True(button.IsHeld);
        // (50, 50) is a canvas position near the top left corner, far outside the button, so the
        // release that follows must not count as a click.
        host.PointerMove(new Vector2(50, 50));
        host.PointerUp();
        Assert.Equal(new[] { "ok press", "ok release" }, ear.Heard);
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void HoldToMoveButtonHearsPressThenReleaseAndIsHeldBetween()
    {
        var (host, canvas) = Screen();
        var left = Ui.Button(canvas, "left", new Vector2(-700, -400), Size, Color.White);
        var ear = new Ear(left, "left");
        host.Step();
        host.PointerDown(CenterOf(left));
        // Half a second of frames with the pointer down must not repeat the press or end the hold.
        host.Advance(0.5f);
        Assert.Equal(new[] { "left press" }, ear.Heard);
        Assert.True(left.IsHeld);
        host.PointerUp();
        Assert.Equal(new[] { "left press", "left release", "left click" }, ear.Heard);
        Assert.False(left.IsHeld);
    }

    [Fact]
    public void HeldButtonThatIsHiddenOrSwitchedOffIsReleased()
    {
        var (host, canvas) = Screen();
        var button = Ui.Button(canvas, "b", Vector2.Zero, Size, Color.White);
        var ear = new Ear(button, "b");
        host.Step();
        host.PointerDown(CenterOf(button));
        // Switching the button off mid-hold has to produce the release by the next step, without a
        // click and without waiting for the pointer to come up.
        button.Interactable = false;
        host.Step();
        Assert.Equal(new[] { "b press", "b release" }, ear.Heard);
        host.PointerUp();
        // The real pointer release comes after the button was already let go, so the count stays
        // at two.
        Assert.Equal(2, ear.Heard.Count);
    }

    [Fact]
    public void ButtonWithPressHandlingOffIgnoresThePointerAndDoesNotBlockTheOneBelow()
    {
        var (host, canvas) = Screen();
        var below = Ui.Button(canvas, "below", Vector2.Zero, Size, Color.White);
        var above = Ui.Button(canvas, "above", Vector2.Zero, Size, Color.White);
        above.Interactable = false;
        var earBelow = new Ear(below, "below");
        var earAbove = new Ear(above, "above");
        host.Step();

        // Both buttons share one centre, so this points at the pair; the lower one hears the whole
        // click because the upper one is skipped in the hit test.
        host.ClickButton(above);
        Assert.Empty(earAbove.Heard);
        Assert.Equal(new[] { "below press", "below release", "below click" }, earBelow.Heard);

        // Calling Click directly skips the pointer path, and a button that is not interactable
        // must stay silent there too.
        above.Click();
        Assert.Empty(earAbove.Heard);
    }

    [Fact]
    public void TopmostOfOverlappingButtonsGetsTheClick()
    {
        var (host, canvas) = Screen();
        // The first two buttons overlap: first spans x 810 to 1110 and second 860 to 1160, so the
        // centre of first at 960 lies under second. The pair at offset 400 starts at x 1210, clear
        // of both.
        var first = Ui.Button(canvas, "first", Vector2.Zero, Size, Color.White);
        var second = Ui.Button(canvas, "second", new Vector2(50, 0), Size, Color.White);
        // A canvas with a higher sort order is above buttons made after it on a lower one.
        var popupCanvas = Ui.Canvas("popup", sortOrder: 5);
        var popup = Ui.Button(popupCanvas, "popup", new Vector2(400, 0), Size, Color.White);
        var under = Ui.Button(canvas, "under", new Vector2(400, 0), Size, Color.White);
        var heard = new List<string>();
        foreach (var b in new[] { first, second, popup, under })
        {
            b.Clicked += () => heard.Add(b.Object.Name);
        }
        host.Step();

        host.Tap(CenterOf(first));
        host.Tap(CenterOf(under));
        Assert.Equal(new[] { "second", "popup" }, heard);

        // Bringing the first button to the front makes it the topmost.
        first.Transform.SetAsLastSibling();
        // This is x 1000, inside both first and second, so only the new sibling order can decide
        // who gets the tap.
        host.Tap(CenterOf(second) - new Vector2(10, 0));
        Assert.Equal("first", heard[^1]);
    }

    [Fact]
    public void BlockingPanelKeepsTheClickFromTheButtonBelow()
    {
        var (host, canvas) = Screen();
        var button = Ui.Button(canvas, "b", Vector2.Zero, Size, Color.White);
        var ear = new Ear(button, "b");
        var shade = Ui.Image(canvas, "shade", Vector2.Zero, new Vector2(1920, 1080), Color.Black.WithAlpha(0.5f));
        host.Step();

        // An image does not stop the pointer by default, even when it covers the whole canvas on
        // top of the button.
        host.ClickButton(button);
        Assert.Equal(new[] { "b press", "b release", "b click" }, ear.Heard);

        ear.Heard.Clear();
        Ui.Element(shade.Object).BlocksPointer = true;
        host.ClickButton(button);
        Assert.Empty(ear.Heard);

        // An inactive object no longer blocks although its BlocksPointer is still true.
        shade.Object.SetActive(false);
        host.ClickButton(button);
        Assert.Equal(3, ear.Heard.Count);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void OverlayThatBlocksOrHandlesTakesThePointer(bool blocksEverything, bool handles)
    {
        var (host, canvas) = Screen();
        var button = Ui.Button(canvas, "b", Vector2.Zero, Size, Color.White);
        var ear = new Ear(button, "b");
        var ignoring = new Overlay();
        var overlay = new Overlay { BlocksEverything = blocksEverything, Handles = handles };
        var hidden = new Overlay { IsShown = false, BlocksEverything = true };
        host.Engine.Overlays.Add(ignoring);
        host.Engine.Overlays.Add(overlay);
        host.Engine.Overlays.Add(hidden);
        host.Step();

        host.ClickButton(button);
        Assert.Empty(ear.Heard);
        // The press and the release make two offers, and they arrive even when the overlay only
        // blocks. Overlays are asked from the last added to the first: hidden is passed over
        // because it is not shown, and ignoring is never reached because overlay stops the search.
        Assert.Equal(2, overlay.Offers);
        Assert.Equal(0, ignoring.Offers);
        Assert.Equal(0, hidden.Offers);

        // A press the overlays leave is the scene's touch: its release is not offered to them again.
        overlay.IsShown = false;
        host.ClickButton(button);
        Assert.Equal(3, ear.Heard.Count);
        Assert.Equal(1, ignoring.Offers);
    }

    [Fact]
    public void ButtonHeldWhenAnOverlayOpensStillHearsTheRelease()
    {
        var (host, canvas) = Screen();
        var button = Ui.Button(canvas, "b", Vector2.Zero, Size, Color.White);
        var ear = new Ear(button, "b");
        host.Step();
        host.PointerDown(CenterOf(button));
        host.Engine.Overlays.Add(new Overlay { BlocksEverything = true });
        host.PointerUp();
        // The release gets through an overlay that blocks everything, so the button is not left
        // stuck down, but it does not count as a click.
        Assert.Equal(new[] { "b press", "b release" }, ear.Heard);
    }

    [Fact]
    public void SceneLoadLetsGoOfAHeldButton()
    {
        var (host, canvas) = Screen();
        host.Engine.Scenes.Register("next", 1, () => { });
        // The button sits on a canvas that survives the load. It is therefore still there to be
        // asked about IsHeld, and its release must come from the load and not from the later
        // PointerUp, which adds nothing.
        var kept = Ui.Canvas("kept");
        kept.KeepOnLoad();
        var button = Ui.Button(kept, "b", Vector2.Zero, Size, Color.White);
        var ear = new Ear(button, "b");
        host.Step();
        host.PointerDown(CenterOf(button));
        host.Engine.Scenes.Load("next");
        host.Step();
        Assert.False(button.IsHeld);
        host.PointerUp();
        Assert.Equal(new[] { "b press", "b release" }, ear.Heard);
    }

    private static RecordingPainter Draw(HeadlessHost host)
    {
        var painter = new RecordingPainter(record: true);
        SceneRenderer.Draw(host.Engine, painter);
        return painter;
    }

    /// <summary>
    /// Rows give the expected centre and size. A quarter of 300 is 75 wide, and from the left edge
    /// at 810 its centre is 847.5. Half of 120 is 60 high, and a centre at 570 puts it in the lower
    /// half, so vertical fill rises from the bottom. An amount of 7 is held to a full bar.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 960 - 150 + 37.5f, 540f, 75f, 120f)]
    [InlineData(FillMethod.Vertical, 0.5f, 960f, 540 + 30f, 300f, 60f)]
    [InlineData(FillMethod.Horizontal, 7f, 960f, 540f, 300f, 120f)]
    public void ImageFillShowsThePartNearestItsStartingEdge(FillMethod fill, float amount, float x, float y, float w, float h)
    {
        var (host, canvas) = Screen();
        var image = Ui.Image(canvas, "bar", Vector2.Zero, Size, Color.White, ImageShape.Rect);
        image.Fill = fill;
        image.FillAmount = amount;
        host.Step();
        // Index 0 is a command the renderer issues even for a scene with nothing visible, so the
        // bar comes second.
        var bar = Draw(host).Commands[1];
        Assert.Equal(PrimitiveKind.Rect, bar.Kind);
        Assert.Equal(new Vector2(x, y), bar.A);
        Assert.Equal(new Vector2(w, h), bar.B);
    }

    [Fact]
    public void EmptyOrInvalidFillDrawsNothing()
    {
        var (host, canvas) = Screen();
        Ui.Image(canvas, "a", Vector2.Zero, Size, Color.White).FillAmount = 0;
        Ui.Image(canvas, "b", Vector2.Zero, Size, Color.White).FillAmount = float.NaN;
        host.Step();
        // The one command left is that same first one; neither zero nor NaN adds another.
        Assert.Equal(1, Draw(host).Total);
    }

    [Fact]
    public void HeldButtonDrawsSmallerAndDarkerAndScaleTweensStillShow()
    {
        var (host, canvas) = Screen();
        var button = Ui.Button(canvas, "b", Vector2.Zero, Size, Color.White, "GO");
        button.Transform.LocalScale = new Vector2(2, 2);
        host.Step();
        RoundedBody(Draw(host), out var idle);
        Assert.Equal(Size * 2, idle.B);

        host.PointerDown(CenterOf(button));
        var painter = Draw(host);
        RoundedBody(painter, out var held);
        // The pressed scale multiplies the object's own scale of 2 instead of replacing it, so the
        // width is 600 times PressedScale. The centre stays put, and the label's 48 shrinks by the
        // same factors.
        Assert.Equal(Size.X * 2 * UiLook.PressedScale, held.B.X, 3);
        Assert.True(held.Color.R < 255);
        Assert.Equal(new Vector2(960, 540), held.A);
        var text = painter.Commands.Last(c => c.Kind == PrimitiveKind.Text);
        Assert.Equal(48 * 2 * UiLook.PressedScale, text.F1, 3);
    }

    [Fact]
    public void ATallPanelsLightFadesOutByItsMiddleAndAButtonKeepsACrispBand()
    {
        var (host, canvas) = Screen();
        Ui.Panel(canvas, "page", Vector2.Zero, new Vector2(900, 600), Color.FromHex("#26385F"));
        host.Step();
        var commands = Draw(host).Commands;
        var fade = Assert.Single(commands, c => c.Kind == PrimitiveKind.GradientRect);
        Assert.Equal(0, fade.Color2.A);
        // The panel is 600 high and spans y 240 to 840, so the lower edge of the fade has to land
        // on 540.
        Assert.Equal(540f, fade.A.Y + fade.B.Y / 2, 1);
        Assert.True(fade.Color.A is > 0 and <= (byte)(255 * UiLook.PanelBandAlpha) + 1);
        // Nothing of the light reaches below the middle, where a page's text sits.
        Assert.DoesNotContain(commands, c => c.Color.R == 255 && c.Color.A < 255 && c.Kind == PrimitiveKind.Rect && c.A.Y + c.B.Y / 2 > 540.5f);

        var (buttonHost, buttonCanvas) = Screen();
        Ui.Button(buttonCanvas, "b", Vector2.Zero, Size, Color.FromHex("#3DDC97"), "GO");
        buttonHost.Step();
        Assert.DoesNotContain(Draw(buttonHost).Commands, c => c.Kind == PrimitiveKind.GradientRect);
    }

    /// <summary>
    /// Finds the button's face by taking the first opaque rounded rectangle with red above 128,
    /// which passes over translucent and dark shapes. A pressed face must stay brighter than that
    /// to be found.
    /// </summary>
    private static void RoundedBody(RecordingPainter painter, out PaintCommand body) =>
        body = painter.Commands.First(c => c.Kind == PrimitiveKind.RoundedRect && c.Color.A == 255 && c.Color.R > 128);

    [Fact]
    public void LabelLinesAreStackedAndAlignedInsideTheElementWithShadowsBelow()
    {
        var (host, canvas) = Screen();
        var label = Ui.Label(canvas, "l", "TOTAL\nCOINS", new Vector2(0, 0), new Vector2(400, 200), 40, TextAlign.Left);
        host.Step();
        var texts = Draw(host).Commands.Where(c => c.Kind == PrimitiveKind.Text).ToList();
        // Each line is painted as shadow then text, so even indexes are shadows and odd ones the
        // lettering.
        Assert.Equal(new[] { "TOTAL", "TOTAL", "COINS", "COINS" }, texts.Select(t => t.Text));
        Assert.Equal(UiLook.Ink.WithAlpha(UiLook.TextShadowAlpha), texts[0].Color);
        Assert.Equal(Color.White, texts[1].Color);
        Assert.True(texts[0].A.Y > texts[1].A.Y);
        // Two lines take one full text size plus one line step, and the block is centred on y 540.
        // Text is placed by its top, and by its left edge at 760 here.
        var blockHeight = 40 + 40 * UiLook.LineSpacing;
        Assert.Equal(new Vector2(960 - 200, 540 - blockHeight / 2), texts[1].A);
        Assert.Equal(540 - blockHeight / 2 + 40 * UiLook.LineSpacing, texts[3].A.Y, 3);

        label.Align = TextAlign.Right;
        label.Shadow = false;
        label.Text = "ONE";
        // No step is needed after the changes, since drawing reads the label's current values.
        // Single also proves the shadow is gone, and one line of 40 starts at 540 - 20.
        var one = Draw(host).Commands.Single(c => c.Kind == PrimitiveKind.Text);
        Assert.Equal(new Vector2(960 + 200, 540 - 20), one.A);
        Assert.Equal(TextAlign.Right, one.Align);
    }
}
