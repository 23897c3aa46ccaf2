/*
 * Checks the recording painter, the curve and box arithmetic of ShapeDetail, and the frame rate
 * meter, all without a window. The painter tests record commands into one RecordingPainter and
 * replay them into a second, whose list shows what came through. Commands are numbered from 0 in
 * the order drawn, so the expected indexes depend on the order of the calls. The meter reads a
 * clock that the test moves by hand.
 */
using System.Numerics;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Tests.Platform;

/// <summary>The window's shortcuts for the software renderer: what may be skipped must be invisible.</summary>
public sealed class DrawingCostTests
{
    /// <summary>
    /// Rects are placed by their centre, so Centre with Full spans exactly 0 to 1920 and 0 to 1080,
    /// with nothing to spare.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);
    private static readonly Vector2 Full = new(1920, 1080);

    public static TheoryData<string, bool> Backdrops => new()
    {
        { "opaque rect", true },
        { "opaque gradient", true },
        { "oversized rect", true },
        { "rect turned a full turn", true },
        { "translucent rect", false },
        { "gradient fading out", false },
        { "rect a pixel short", false },
        { "rect turned a little", false },
        { "circle", false },
    };

    [Theory]
    [MemberData(nameof(Backdrops))]
    public void OnlyAnOpaqueShapeOverTheWholeCanvasHidesWhatCameBefore(string backdrop, bool covers)
    {
        var p = new RecordingPainter(record: true);
        // This rect is itself an opaque cover at index 0, which is why a backdrop that fails to
        // cover gives 0 below. The circle is command 1, the backdrop 2 and the text 3.
        p.Rect(Centre, Full, 0, Color.White);
        p.Circle(Centre, 40, Color.White);
        switch (backdrop)
        {
            case "opaque rect":
                p.Rect(Centre, Full, 0, Color.Black);
                break;
            case "opaque gradient":
                p.GradientRect(Centre, Full, Color.Black, Color.White);
                break;
            case "oversized rect":
                p.Rect(Centre, Full * 2, 0, Color.Black);
                break;
            case "rect turned a full turn":
                p.Rect(Centre, Full, 360, Color.Black);
                break;
            case "translucent rect":
                // One step short of the full alpha of 255 is enough to let the commands below show
                // through.
                p.Rect(Centre, Full, 0, new Color(0, 0, 0, 254));
                break;
            case "gradient fading out":
                p.GradientRect(Centre, Full, Color.Black, new Color(0, 0, 0, 0));
                break;
            case "rect a pixel short":
                // The size is still full, but the shift makes the rect span 1 to 1921 and leaves
                // the first pixel column open.
                p.Rect(Centre + new Vector2(1, 0), Full, 0, Color.Black);
                break;
            case "rect turned a little":
                p.Rect(Centre, Full, 1, Color.Black);
                break;
            // Reached by "circle", and by any new row of Backdrops that gets no case of its own.
            // Radius 5000 reaches far past the corners, about 1100 away, yet the circle must not
            // count: the kind of shape decides, not only its extent.
            default:
                p.Circle(Centre, 5000, Color.Black);
                break;
        }
        p.Text("on top", Centre, 40, Color.White);

        Assert.Equal(covers ? 2 : 0, p.LastOpaqueCover());
        Assert.Equal(covers, p.CoversCanvasAt(2));

        // Replaying from the cover draws it and everything after it, nothing before.
        var sink = new RecordingPainter(record: true);
        p.Replay(sink, p.LastOpaqueCover());
        // Four commands less the two below the cover leave 2; starting from index 0 replays all 4.
        Assert.Equal(covers ? 2 : 4, sink.Total);
        Assert.Equal(PrimitiveKind.Text, sink.Commands[^1].Kind);
    }

    [Fact]
    public void ReplayingARangeStopsAtItsEndAndAtTheLastCommand()
    {
        var p = new RecordingPainter(record: true);
        p.Polygon([new(0, 0), new(10, 0), new(0, 10)], Color.White);
        p.Circle(Centre, 3, Color.White);
        p.Line(Vector2.Zero, Full, 2, Color.White);

        var sink = new RecordingPainter(record: true);
        p.Replay(sink, 0, 1);
        // The end lies far past the three commands, so this must stop after the line. The next
        // call starts past them and must add nothing rather than throw.
        p.Replay(sink, 2, int.MaxValue);
        p.Replay(sink, 5, 1);

        Assert.Equal(new[] { PrimitiveKind.Polygon, PrimitiveKind.Line }, sink.Commands.Select(c => c.Kind));
        // The polygon's points have to travel with the command into the sink's own list.
        Assert.Equal(3, sink.Commands[0].PointCount);
    }

    [Fact]
    public void TextIsMeasuredByTheMeasurerWhenOneIsGiven()
    {
        var real = new RecordingPainter();
        // 999 is a width the painter's own measuring does not give for this text, so seeing it
        // proves that the Measurer answered.
        var p = new RecordingPainter(record: true) { Measurer = new WidePainter() };
        Assert.Equal(new Vector2(999, 40), p.MeasureText("hi", 40));
        Assert.NotEqual(new Vector2(999, 40), real.MeasureText("hi", 40));
    }

    [Fact]
    public void CurvesGetMoreSegmentsAsTheyGrowWithinTheirBounds()
    {
        // The radii rise, so a result equal to its own sorted copy never falls from one radius to
        // the next; equal neighbours are allowed.
        var radii = new[] { 0f, 0.2f, 2.5f, 10f, 40f, 120f, 1000f, 1e6f };
        var circle = radii.Select(ShapeDetail.CircleSegments).ToArray();
        var corner = radii.Select(ShapeDetail.CornerSegments).ToArray();

        Assert.Equal(circle.Order(), circle);
        Assert.Equal(corner.Order(), corner);
        Assert.All(circle, n => Assert.InRange(n, ShapeDetail.MinCircleSegments, ShapeDetail.MaxCircleSegments));
        Assert.All(corner, n => Assert.InRange(n, 1, ShapeDetail.MaxCornerSegments));
        Assert.Equal(ShapeDetail.MinCircleSegments, ShapeDetail.CircleSegments(2.5f));
        Assert.Equal(ShapeDetail.MaxCircleSegments, ShapeDetail.CircleSegments(1e6f));
        // A big disc is still smooth: its straight edges stay within half a pixel of the curve.
        var r = 120f;
        // The widest gap between a chord and its arc is r * (1 - cos(pi / n)). At radius 120 a gap
        // of half a pixel needs at least 35 segments. The small addition absorbs float rounding.
        Assert.True(r * (1 - MathF.Cos(MathF.PI / ShapeDetail.CircleSegments(r))) <= ShapeDetail.MaxError + 1e-4f);
        Assert.Equal(ShapeDetail.MinCircleSegments, ShapeDetail.CircleSegments(float.NaN));
    }

    /// <summary>
    /// A box is skipped once it is past one side by more than a margin: 3 units outside is still
    /// drawn, 5 below the bottom edge at 1080 is not. A box with a NaN corner counts as off the
    /// canvas.
    /// </summary>
    [Theory]
    [InlineData(-100, -100, -10, -10, true)]
    [InlineData(-100, -100, -3, -3, false)] // within the margin an outline's edge may still show
    [InlineData(1930, 0, 2000, 100, true)]
    [InlineData(0, 1085, 100, 1200, true)]
    [InlineData(-5000, -5000, 5000, 5000, false)] // larger than the canvas, over all of it
    [InlineData(1919, 1079, 1930, 1090, false)]
    [InlineData(float.NaN, 0, 10, 10, true)]
    public void OnlyBoxesClearOfTheCanvasAreSkipped(float x0, float y0, float x1, float y1, bool off) =>
        Assert.Equal(off, ShapeDetail.OffCanvas(new Vector2(x0, y0), new Vector2(x1, y1)));

    [Fact]
    public void TheFrameRateCountsOnlyFramesAfterTheStart()
    {
        var now = 0.0;
        var meter = new FrameRateMeter(2, () => now);
        // Shown before Start, this frame must neither start the meter nor be counted, or the total
        // below would be 121.
        meter.FrameShown();
        Assert.False(meter.Started);

        now = 10;
        meter.Start();
        for (var i = 0; i < 120; i++)
        {
            now += 1 / 60.0;
            // Asked after the clock has moved but before the frame is reported, so even at the
            // 120th frame only FrameShown may finish the run.
            Assert.False(meter.Done);
            meter.FrameShown();
        }

        Assert.True(meter.Done);
        Assert.Equal(120, meter.Frames);
        Assert.Equal(60, meter.MeanFps, 6);
        Assert.Equal("mean fps 60.0 over 2.0 s (120 frames, the game)", meter.Report("the game"));
    }

    /// <summary>
    /// Draws nothing and gives every text the same width, with the asked size as its height, so its
    /// answers are easy to recognise.
    /// </summary>
    private sealed class WidePainter : IPainter
    {
        public void Rect(Vector2 center, Vector2 size, float rotation, Color color) { }
        public void RoundedRect(Vector2 center, Vector2 size, float radius, Color color) { }
        public void RoundedRectOutline(Vector2 center, Vector2 size, float radius, float thickness, Color color) { }
        public void GradientRect(Vector2 center, Vector2 size, Color top, Color bottom) { }
        public void Circle(Vector2 center, float radius, Color color) { }
        public void Ring(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) { }
        public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        public void Polygon(ReadOnlySpan<Vector2> points, Color color) { }
        public void Line(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left) { }
        public Vector2 MeasureText(string text, float size) => new(999, size);
    }
}
