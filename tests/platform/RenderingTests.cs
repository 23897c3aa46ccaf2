/*
 * Draws small scenes on a HeadlessHost through SceneRenderer into a RecordingPainter and checks
 * the commands that come out: their order, which objects are left out, the background, the theme
 * and the mapping to the canvas. Swatch and Overlay each issue one rect with a known red value, so
 * Drawn can read a frame back as a list of ids. Command 0 is the background, with the world, the
 * canvases and the overlays after it. The last test leaves the renderer out and checks the
 * painter's own replay and text measuring.
 */
using System.Numerics;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Platform;

public sealed class RenderingTests
{
    /// <summary>Draws one rect whose red channel names it, so the command list shows the order.</summary>
    private sealed class Swatch : Drawable
    {
        /// <summary>
        /// Ends up in a colour channel, so it must fit a byte; 99 is what Overlay draws with.
        /// </summary>
        public byte Id;

        protected internal override void Draw(IPainter painter, View view) =>
            painter.Rect(view.ToCanvas(Transform.Position), Vector2.One, 0, new Color(Id, 0, 0));
    }

    private sealed class Overlay : IScreenOverlay
    {
        public bool IsShown { get; set; } = true;
        public bool BlocksEverything => false;
        public bool HandlePointer(Vector2 canvasPosition, bool pressed, bool released) => false;
        public void Draw(IPainter painter) => painter.Rect(Vector2.Zero, Vector2.One, 0, new Color(99, 0, 0));
    }

    /// <summary>
    /// With a null parent the swatch belongs to the world; under a canvas, or an object within one,
    /// it is drawn with the screen.
    /// </summary>
    private static Swatch Add(SceneObject? parent, byte id, int sortOrder = 0)
    {
        var s = new SceneObject("s" + id, parent).AddComponent<Swatch>();
        s.Id = id;
        s.SortOrder = sortOrder;
        return s;
    }

    /// <summary>The swatch ids in the order they were drawn (the background is not a swatch).</summary>
    private static List<int> Drawn(HeadlessHost host)
    {
        var painter = new RecordingPainter(record: true);
        SceneRenderer.Draw(host.Engine, painter);
        var ids = new List<int>();
        // Starts at 1 to skip the background. Reading one id per command holds only while each
        // thing drawn issues a single rect.
        for (var i = 1; i < painter.Commands.Count; i++)
        {
            ids.Add(painter.Commands[i].Color.R);
        }
        return ids;
    }

    [Fact]
    public void WorldBySortOrderThenCreationThenCanvasesInTreeOrderThenOverlays()
    {
        var host = new HeadlessHost();
        Add(null, 1, sortOrder: 2);
        Add(null, 2);
        var world3 = Add(null, 3);
        var top = Ui.Canvas("top", sortOrder: 1);
        var low = Ui.Canvas("low");
        var panel = Add(top, 10).Object;
        Add(panel, 11);
        Add(top, 12);
        Add(low, 20);
        host.Engine.Overlays.Add(new Overlay());
        host.Engine.Overlays.Add(new Overlay { IsShown = false });
        host.Step();

        // World first: 2 and 3 share order 0 and keep creation order, then 1 with order 2. Canvas
        // low (0) comes before top (1) although it was created later, and 11 follows its parent 10
        // before the sibling 12. The hidden overlay adds nothing.
        Assert.Equal(new[] { 2, 3, 1, 20, 10, 11, 12, 99 }, Drawn(host));

        // Sort orders and sibling order can change after the first frame drawn.
        world3.SortOrder = -1;
        // Panel takes its child along, so 10, 11 move behind 12. No Step runs before the next
        // draw, so the renderer has to notice both changes itself.
        panel.Transform.SetAsLastSibling();
        Assert.Equal(new[] { 3, 2, 1, 20, 12, 10, 11, 99 }, Drawn(host));
    }

    [Fact]
    public void InactiveObjectsAreNotDrawn()
    {
        var host = new HeadlessHost();
        var world = Add(null, 1);
        var canvas = Ui.Canvas("canvas");
        var popup = new SceneObject("popup", canvas);
        Add(popup, 2);
        Add(canvas, 3);
        host.Step();
        Assert.Equal(new[] { 1, 2, 3 }, Drawn(host));

        // Again no Step in between: switching an object off must show in the very next draw, and
        // popup hides the swatch beneath it as well.
        world.Object.SetActive(false);
        popup.SetActive(false);
        Assert.Equal(new[] { 3 }, Drawn(host));

        canvas.SetActive(false);
        Assert.Empty(Drawn(host));
    }

    [Fact]
    public void DrawingFollowsObjectsAddedAndDestroyedAfterTheFirstFrame()
    {
        var host = new HeadlessHost();
        var a = Add(null, 1);
        Add(null, 2);
        host.Step();
        Assert.Equal(new[] { 1, 2 }, Drawn(host));

        // One goes and one comes in the same frame: as many components as before, still a new picture.
        a.Object.Destroy();
        Add(null, 3);
        host.Step();
        Assert.Equal(new[] { 2, 3 }, Drawn(host));

        // A world object moved under a canvas draws with the screen.
        var canvas = Ui.Canvas("canvas", sortOrder: -5);
        Add(canvas, 4);
        host.Step();
        var moved = Add(null, 5, sortOrder: 100);
        host.Step();
        moved.Transform.SetParent(canvas.Transform);
        // Swatch 5 now follows 4 within the canvas. Still treated as a world object it would come
        // before it, giving 2, 3, 5, 4. The canvas's order of -5 sorts it among canvases only and
        // does not put it behind the world.
        Assert.Equal(new[] { 2, 3, 4, 5 }, Drawn(host));
    }

    [Fact]
    public void BackgroundIsTheCameraColourOrItsGradient()
    {
        var host = new HeadlessHost();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Background = Color.FromHex("#1B2A4A");
        host.Step();
        var painter = new RecordingPainter(record: true);
        SceneRenderer.Draw(host.Engine, painter);
        Assert.Equal(PrimitiveKind.Rect, painter.Commands[0].Kind);
        Assert.Equal(camera.Background, painter.Commands[0].Color);

        camera.BackgroundBottom = Color.FromHex("#2E4A7A");
        // Empties the recording, so that index 0 is the background of the second draw and not of
        // the first.
        painter.Clear();
        SceneRenderer.Draw(host.Engine, painter);
        var c = painter.Commands[0];
        Assert.Equal((PrimitiveKind.GradientRect, camera.Background, Color.FromHex("#2E4A7A")), (c.Kind, c.Color, c.Color2));
        // The gradient has to span the whole 1920 by 1080 canvas.
        Assert.Equal(new Vector2(1920, 1080), c.B);
    }

    [Fact]
    public void TheEngineDrawsInTheThemeItWasHanded()
    {
        var theme = new Theme { Ink = new Color(1, 2, 3), Background = new Color(4, 5, 6) };
        var host = new HeadlessHost();
        var other = new HeadlessHost();
        Theme.UseIn(host.Engine, theme);
        // The camera and UiLook below are given no engine and go by the current one, so with two
        // hosts built the themed one is made current explicitly.
        host.Engine.MakeCurrent();
        var painter = new RecordingPainter(record: true);
        SceneRenderer.Draw(host.Engine, painter);
        // There is no camera yet, so the background comes straight from the theme; a camera added
        // later starts out with the same colour.
        Assert.Equal(theme.Background, painter.Commands[0].Color);

        var camera = new SceneObject("camera").AddComponent<Camera>();
        Assert.Equal(theme.Background, camera.Background);
        Assert.Equal(theme.Ink, UiLook.Ink);

        // An engine beside it keeps the game's colours.
        other.Engine.MakeCurrent();
        Assert.NotEqual(theme.Ink, UiLook.Ink);
    }

    [Fact]
    public void WorldDrawsThroughTheCameraAndScreenThroughTheFixedLayer()
    {
        var host = new HeadlessHost();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector2(2, 0);
        var world = Add(null, 1);
        world.Transform.Position = new Vector2(2, 1);
        var screen = Add(Ui.Canvas("canvas"), 2);
        screen.Transform.Position = new Vector2(2, 1);
        host.Step();
        var painter = new RecordingPainter(record: true);
        SceneRenderer.Draw(host.Engine, painter);
        // The camera stands at x = 2, so the swatch is 0 across and 1 up from the canvas centre
        // (960, 540). One world unit is 108 canvas units and canvas y runs downwards: 540 - 108 =
        // 432.
        Assert.Equal(new Vector2(960, 432), painter.Commands[1].A);
        // The same position under a canvas ignores the camera, so its x = 2 stays as 2 * 108 = 216
        // to the right of the centre.
        Assert.Equal(new Vector2(960 + 216, 432), painter.Commands[2].A);
    }

    [Fact]
    public void ReplayIssuesTheSameCommands()
    {
        var source = new RecordingPainter(record: true);
        source.Rect(new Vector2(1, 2), new Vector2(3, 4), 15, Color.White);
        source.Polygon(new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY }, Color.Black);
        source.Ring(Vector2.One, 2, 3, 10, 200, Color.White);
        source.Text("hi", Vector2.One, 30, Color.White, TextAlign.Right);
        // A second polygon, with a different number of points, shows that replay takes the right
        // stretch of the shared Points list for each one.
        source.Polygon(new[] { Vector2.One, Vector2.UnitY, Vector2.UnitX, Vector2.Zero }, Color.White);
        var copy = new RecordingPainter(record: true);
        source.Replay(copy);
        Assert.Equal(source.Commands, copy.Commands);
        Assert.Equal(source.Points, copy.Points);
        Assert.Equal(2, copy.Count(PrimitiveKind.Polygon));
        Assert.Equal(5, copy.Total);
        // The widest line counts, "hello" with 5 characters: 5 * 0.55 * 20 = 55 wide. Two lines of
        // 20 make it 40 high.
        Assert.Equal(new Vector2(5 * 0.55f * 20, 40), copy.MeasureText("hello\nyou", 20));
    }
}
