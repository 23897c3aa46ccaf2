using System.Numerics;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Tests.Platform;

/// <summary>The part of the window a frame redraws: every pixel a changed command painted before or
/// paints now, and nothing where the two frames paint the same.</summary>
public sealed class ChangedRegionTests
{
    private static readonly Letterbox Box = Letterbox.For(1920, 1080);
    private static readonly PixelBox Canvas = new(0, 0, 1920, 1080);

    /// <summary>A backdrop over the whole canvas, then small squares at <paramref name="squares"/>.</summary>
    private static RecordingPainter Frame(params Vector2[] squares)
    {
        var painter = new RecordingPainter(record: true);
        painter.Rect(new Vector2(960, 540), new Vector2(1920, 1080), 0, new Color(10, 20, 30));
        foreach (var at in squares)
        {
            painter.Rect(at, new Vector2(20, 20), 0, new Color(200, 0, 0));
        }
        return painter;
    }

    private static ChangedRegion Between(RecordingPainter before, RecordingPainter now, Layer[]? layersBefore = null, Layer[]? layersNow = null)
    {
        var (beforeBoxes, nowBoxes) = (new CommandBoxes(), new CommandBoxes());
        beforeBoxes.Find(before, Box);
        nowBoxes.Find(now, Box);
        var region = new ChangedRegion();
        region.Find(before, beforeBoxes, now, nowBoxes, first: 0, Canvas, layersBefore ?? [], layersNow ?? []);
        return region;
    }

    private static bool Covers(ChangedRegion region, Vector2 point) =>
        region.Everything || region.Rectangles.Any(r => point.X >= r.X && point.X < r.X + r.Width && point.Y >= r.Y && point.Y < r.Y + r.Height);

    public static TheoryData<string, Vector2[], Vector2[], Vector2[], Vector2[]> Cases() => new()
    {
        // name, squares before, squares now, points that must be redrawn, points that must not
        { "a square moves: where it was and where it is", [new(100, 100), new(1500, 900)], [new(400, 100), new(1500, 900)], [new(100, 100), new(400, 100)], [new(1500, 900), new(960, 540)] },
        { "a square shown in the middle of the list", [new(100, 100), new(1500, 900)], [new(100, 100), new(800, 500), new(1500, 900)], [new(800, 500)], [new(100, 100), new(1500, 900)] },
        { "a square taken away", [new(100, 100), new(800, 500), new(1500, 900)], [new(100, 100), new(1500, 900)], [new(800, 500)], [new(100, 100), new(1500, 900)] },
        { "nothing changed", [new(100, 100)], [new(100, 100)], [], [new(100, 100), new(960, 540)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RedrawsWhatChangedAndNothingElse(string name, Vector2[] before, Vector2[] now, Vector2[] redrawn, Vector2[] kept)
    {
        var region = Between(Frame(before), Frame(now));
        Assert.False(region.Everything, name);
        Assert.All(redrawn, p => Assert.True(Covers(region, p), $"{name}: {p} is not redrawn"));
        Assert.All(kept, p => Assert.False(Covers(region, p), $"{name}: {p} is redrawn"));
    }

    [Fact]
    public void ChangesAllOverTheWindowRedrawEverything()
    {
        // Confetti everywhere: more pieces than rectangles worth a scissor each.
        var before = Enumerable.Range(0, 200).Select(i => new Vector2(i * 97 % 1900 + 10, i * 53 % 1060 + 10)).ToArray();
        var now = before.Select(p => p + new Vector2(0, 6)).ToArray();
        Assert.True(Between(Frame(before), Frame(now)).Everything);
        // The backdrop's colour changed: the whole canvas.
        var dim = Frame(new Vector2(100, 100));
        var lit = new RecordingPainter(record: true);
        lit.Rect(new Vector2(960, 540), new Vector2(1920, 1080), 0, new Color(40, 20, 30));
        lit.Rect(new Vector2(100, 100), new Vector2(20, 20), 0, new Color(200, 0, 0));
        Assert.True(Between(dim, lit).Everything);
    }

    [Fact]
    public void ALayerMadeOrLetGoRedrawsItsRun()
    {
        // Nothing moved, but the squares 1 and 2 (commands 2 and 3) are now shown from a texture:
        // they are redrawn, from it, and nothing else is.
        var squares = new Vector2[] { new(100, 100), new(800, 500), new(1200, 500), new(1500, 900) };
        var made = Between(Frame(squares), Frame(squares), [], [new Layer(2, 2, 0, Fresh: true)]);
        var letGo = Between(Frame(squares), Frame(squares), [new Layer(2, 2, 0, Fresh: false)], []);
        var kept = Between(Frame(squares), Frame(squares), [new Layer(2, 2, 0, Fresh: false)], [new Layer(2, 2, 0, Fresh: false)]);
        foreach (var region in new[] { made, letGo })
        {
            Assert.True(Covers(region, new Vector2(800, 500)) && Covers(region, new Vector2(1200, 500)));
            Assert.False(Covers(region, new Vector2(100, 100)) || Covers(region, new Vector2(1500, 900)));
        }
        Assert.Empty(kept.Rectangles);
    }

    [Fact]
    public void ATurningRayRedrawsAlongItselfNotItsWholeBox()
    {
        // A thin ray from the top-left corner to the middle, a little turned in the next frame.
        static RecordingPainter Ray(float end)
        {
            var painter = Frame();
            painter.Triangle(new Vector2(100, 100), new Vector2(1000, end), new Vector2(1000, end + 40), new Color(255, 255, 255, 30));
            return painter;
        }
        var region = Between(Ray(500), Ray(520));
        Assert.False(region.Everything);
        Assert.All([new Vector2(100, 100), new Vector2(550, 315), new Vector2(990, 505), new Vector2(990, 555)], p => Assert.True(Covers(region, p), $"{p} is not redrawn"));
        Assert.All([new Vector2(900, 150), new Vector2(200, 450)], p => Assert.False(Covers(region, p), $"{p} is redrawn"));
    }
}
