using System.Numerics;
using NarrowPath.Platform.Host;

namespace NarrowPath.Tests.Platform;

/// <summary>The window host's arithmetic and state, without a window.</summary>
public sealed class WindowHostTests
{
    [Theory]
    [InlineData(1920, 1080, 0, 0, 1)]
    [InlineData(1600, 900, 0, 0, 0.833333)]
    [InlineData(1200, 900, 0, 112.5, 0.625)]
    [InlineData(1400, 500, 255.5556, 0, 0.462963)]
    [InlineData(3840, 1080, 960, 0, 1)]
    public void TheCanvasIsAsLargeAsFitsAndCentred(int width, int height, float offsetX, float offsetY, float scale)
    {
        var box = Letterbox.For(width, height);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.Offset.X, 2);
        Assert.Equal(offsetY, box.Offset.Y, 2);
        var corner = box.ToWindow(new Vector2(1920, 1080));
        Assert.Equal(new Vector2(width - offsetX, height - offsetY).X, corner.X, 2);
        Assert.Equal(new Vector2(width - offsetX, height - offsetY).Y, corner.Y, 2);
    }

    [Fact]
    public void TheMouseMapsThroughTheBarsAndStopsAtTheCanvasEdge()
    {
        var box = Letterbox.For(1200, 900);
        Assert.Equal(new Vector2(960, 540), box.ToCanvas(new Vector2(600, 450)));
        Assert.Equal(new Vector2(0, 0), box.ToCanvas(new Vector2(-50, 20)));
        Assert.Equal(new Vector2(1920, 1080), box.ToCanvas(new Vector2(1300, 890)));
        // A minimised window has no size: the pointer rests mid-canvas rather than dividing by zero.
        Assert.Equal(new Vector2(960, 540), Letterbox.For(0, 0).ToCanvas(new Vector2(10, 10)));
    }

    [Fact]
    public void FocusAndMinimisingPauseAndResumeOncePerChange()
    {
        var tracker = new AppPauseTracker();
        var seen = new List<bool?>();
        foreach (var (focused, minimised) in new[]
        {
            (false, false), // never focused yet (no window manager): not a pause
            (true, false),
            (false, false), // focus lost
            (false, false),
            (false, true), // then minimised: still the same pause
            (true, false), // back
            (true, true), // minimised while focused
            (true, false),
        })
        {
            seen.Add(tracker.Update(focused, minimised));
        }
        Assert.Equal(new bool?[] { null, null, true, null, null, false, true, false }, seen);
    }
}
