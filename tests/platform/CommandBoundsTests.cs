/*
 * Checks the box CommandBounds computes around recorded drawing commands. Each case draws through
 * a RecordingPainter, asks for the box of the run and compares its corners with values worked out
 * by hand. Of returns false when the run paints nothing on the canvas, and then the corners are
 * not looked at.
 */
using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Tests.Platform;

/// <summary>The box a cached layer covers must hold every pixel its commands paint, or the picture
/// loses an edge where the layer is shown.</summary>
public sealed class CommandBoundsTests
{
    private const float M = CommandBounds.Margin;

    /// <summary>
    /// Expected corners are the shape's reach plus M on each side. A 60 by 80 bar has a half
    /// diagonal of 50, used whatever its angle; a ring counts as a full circle even when it sweeps
    /// only 90 degrees; a line grows by its whole thickness, 8, not by half. Text is estimated: at
    /// size 40 each character takes 22, so "ABCD" reaches 44 to either side, with 10 more all
    /// round.
    /// </summary>
    public static TheoryData<string, Action<IPainter>, Vector2, Vector2> Shapes => new()
    {
        { "a square", p => p.Rect(new(500, 500), new(100, 40), 0, Color.White), new(450 - M, 480 - M), new(550 + M, 520 + M) },
        { "a turned bar reaches its half diagonal", p => p.Rect(new(500, 500), new(60, 80), 30, Color.White), new(450 - M, 450 - M), new(550 + M, 550 + M) },
        { "an outline adds its thickness", p => p.RoundedRectOutline(new(500, 500), new(100, 100), 10, 6, Color.White), new(444 - M, 444 - M), new(556 + M, 556 + M) },
        { "a ring reaches its larger radius", p => p.Ring(new(500, 500), 50, 20, 0, 90, Color.White), new(450 - M, 450 - M), new(550 + M, 550 + M) },
        { "a thick line", p => p.Line(new(100, 300), new(200, 250), 8, Color.White), new(92 - M, 242 - M), new(208 + M, 308 + M) },
        { "a polygon's points", p => p.Polygon([new(10, 700), new(90, 650), new(60, 760)], Color.White), new(10 - M, 650 - M), new(90 + M, 760 + M) },
        { "centred text", p => p.Text("ABCD", new(1000, 100), 40, Color.White, TextAlign.Center), new(1000 - 44 - 10 - M, 90 - M), new(1000 + 44 + 10 + M, 150 + M) },
        { "right-aligned text", p => p.Text("AB", new(1000, 100), 40, Color.White, TextAlign.Right), new(1000 - 44 - 10 - M, 90 - M), new(1000 + 10 + M, 150 + M) },
        { "held to the canvas", p => p.Circle(new(10, 1075), 30, Color.White), new(0, 1045 - M), new(40 + M, 1080) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheBoxHoldsWhatTheShapePaints(string what, Action<IPainter> draw, Vector2 min, Vector2 max)
    {
        var frame = new RecordingPainter(record: true);
        draw(frame);
        Assert.True(CommandBounds.Of(frame, 0, 1, out var lo, out var hi), what);
        // Half a unit of slack allows for rounding in the box.
        Assert.True(Vector2.Distance(min, lo) < 0.5f && Vector2.Distance(max, hi) < 0.5f, $"{what}: {lo} to {hi}, expected {min} to {max}");
    }

    [Fact]
    public void ARunIsTheUnionOfItsShapesAndNothingOffTheCanvasOrTransparentCounts()
    {
        var frame = new RecordingPainter(record: true);
        frame.Circle(new(-500, -500), 20, Color.White);
        Assert.False(CommandBounds.Of(frame, 0, 1, out _, out _));
        // A wholly transparent shade paints nothing, wherever it lies.
        frame.Rect(new(960, 540), new(1920, 1080), 0, Color.Transparent);
        Assert.False(CommandBounds.Of(frame, 0, 2, out _, out _));
        frame.Circle(new(100, 100), 10, Color.White);
        frame.Circle(new(300, 200), 10, Color.White);
        Assert.True(CommandBounds.Of(frame, 0, 4, out var lo, out var hi));
        // The upper corner comes from the last circle, 300 + 10 and 200 + 10. The lower one is (0,
        // 0) because the first circle still pulls the union up and left, where the canvas edge
        // cuts it off. The transparent rectangle adds nothing, or the box would reach (1920,
        // 1080).
        Assert.Equal((new Vector2(0, 0), new Vector2(310 + M, 210 + M)), (lo, hi));
    }
}
