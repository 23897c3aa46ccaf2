using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;

namespace NarrowPath.Tests.Platform;

/// <summary>Where and how large the window opens, and when a place the player gave it counts as chosen.</summary>
public sealed class WindowPlacementTests
{
    [Theory]
    // Work areas of common screens (task bar or dock taken off), and the window they get.
    [InlineData(1920, 1040, 1600, 900)]
    [InlineData(2560, 1400, 1600, 900)]
    [InlineData(1680, 1010, 1600, 900)]
    [InlineData(1366, 728, 1152, 648)]
    [InlineData(1366, 768, 1216, 684)]
    [InlineData(1280, 775, 1232, 693)]
    [InlineData(1280, 720, 1136, 639)]
    [InlineData(1024, 768, 976, 549)]
    // A tall, narrow area: the width decides.
    [InlineData(800, 1200, 752, 423)]
    // Smaller than any sensible window: the smallest the window may be.
    [InlineData(300, 200, 320, 180)]
    public void TheWindowIsTheLargest16By9ThatFitsUpTo1600By900(int areaWidth, int areaHeight, int width, int height)
    {
        var size = WindowPlacement.SizeFor(new ScreenRect(0, 0, areaWidth, areaHeight));

        Assert.Equal((width, height), size);
        Assert.Equal(16 * height, 9 * width);
        if (width > WindowPlacement.SmallestWidth)
        {
            Assert.True(width + 2 * WindowPlacement.Margin <= areaWidth && height + 2 * WindowPlacement.Margin + WindowPlacement.TitleAllowance <= areaHeight);
        }
    }

    [Fact]
    public void AFirstStartOpensCentredInTheWorkAreaOfItsScreen()
    {
        // A second screen right of the first, its task bar at the top.
        var area = new ScreenRect(1920, 40, 1366, 728);

        var place = WindowPlacement.Opening(null, area);

        Assert.Equal(new WindowPlace(1920 + (1366 - 1152) / 2, 40 + (728 - 648 + 32) / 2, 1152, 648), place);
    }

    public static TheoryData<WindowPlace, WindowPlace> Remembered => new()
    {
        // Where it still fits: as the player left it, whatever its shape.
        { new(100, 80, 1000, 700), new(100, 80, 1000, 700) },
        { new(-200, 300, 900, 500), new(-200, 300, 900, 500) },
        // Larger than this screen (it was left on a larger one): cut to the area, still where it was.
        { new(0, 0, 2400, 1300), new(0, 0, 1920, 1008) },
        // Off the screen (a screen since unplugged, or its title bar out of reach): centred.
        { new(3000, 100, 800, 450), new(560, 311, 800, 450) },
        { new(100, -300, 800, 450), new(560, 311, 800, 450) },
        { new(100, 1030, 800, 450), new(560, 311, 800, 450) },
        { new(-700, 100, 800, 450), new(560, 311, 800, 450) },
    };

    [Theory]
    [MemberData(nameof(Remembered))]
    public void ARememberedPlaceOpensWhereItIsSeenAndNoLargerThanTheScreen(WindowPlace remembered, WindowPlace opens)
    {
        Assert.Equal(opens, WindowPlacement.Opening(remembered, new ScreenRect(0, 0, 1920, 1040)));
    }

    [Fact]
    public void OnlyAPlaceTheWindowRestsInIsReportedAndEachOnlyOnce()
    {
        var opened = new WindowPlace(160, 106, 1600, 900);
        var watcher = new PlacementWatcher(opened);
        var reports = new List<(double, WindowPlace)>();
        void Frame(double at, WindowPlace? place)
        {
            if (watcher.Update(place, at) is { } rested)
            {
                reports.Add((at, rested));
            }
        }

        // Standing where it opened: nothing to keep.
        Frame(0, opened);
        Frame(1, opened);
        // A drag across a second, then rest.
        for (var t = 1.1; t < 2; t += 0.1)
        {
            Frame(t, opened with { X = 160 + (int)(t * 100) });
        }
        var dropped = opened with { X = 360 };
        Frame(2.0, dropped);
        Frame(2.3, dropped);
        Frame(2.6, dropped);
        Frame(3.5, dropped);
        // Full screen and back: the same place, not kept again.
        Frame(4, null);
        Frame(5, dropped);
        Frame(6, dropped);
        // A resize at its end.
        var resized = dropped with { Width = 1280, Height = 720 };
        Frame(7, resized);
        Frame(7.6, resized);

        Assert.Equal(new[] { (2.6, dropped), (7.6, resized) }, reports);
    }
}
