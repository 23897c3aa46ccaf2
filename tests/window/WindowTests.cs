/*
 * Starts the game as a separate process for each test and judges it from outside: by exit code,
 * log lines, screenshots and window captures. Input goes through xdotool, and tests wait for a log
 * line where the game reports a step, or pause briefly where it does not. Letterbox and View
 * convert between window pixels, canvas and world units, so expected places follow the window's
 * actual size.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Tests.Window;

/// <summary>The real game binary in a window on an X server, driven like a player would.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed partial class WindowTests
{
    [WindowFact]
    public void ScreenshotOfTheCanvasIsWrittenAndTheGameExitsCleanly()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"narrow-path-shot-{Guid.NewGuid():N}.png");
        try
        {
            using var game = GameProcess.Start("--screenshot", shot, "--screenshot-after", "1");
            // The run ends by itself after its screenshot; waiting for the exit first means the
            // PNG is read only when the game has finished with it.
            Assert.Equal(0, game.WaitForExit());
            var image = RgbImage.ReadPng(shot);
            Assert.Equal((1920, 1080), (image.Width, image.Height));
            // A drawn scene: the sky, walls, shapes and text give many colours; a blank canvas gives one.
            Assert.True(image.DistinctColours() > 50, $"only {image.DistinctColours()} colours: the canvas looks blank");
            Assert.False(image.IsBlack(960, 1070), "the sky gradient should reach the bottom of the canvas");
            Assert.Contains(game.LogLines(), l => l.StartsWith("screenshot written to", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(shot);
        }
    }

    [WindowFact]
    public void TheFrameRateOfThePlainLoopIsMeasuredAfterTheWarmUpAndTheGameExits()
    {
        using var game = GameProcess.Start("--measure-fps", "0.5", "--replay-primitives");
        Assert.Equal(0, game.WaitForExit());
        var lines = game.LogLines();
        // The leading [1-9] refuses a recording of zero primitives, which would leave the loop
        // nothing to draw.
        var recorded = Array.FindIndex(lines, l => Regex.IsMatch(l, @"^recorded [1-9]\d* primitives of one frame$"));
        var measured = Array.FindIndex(lines, l => Regex.IsMatch(l, @"^mean fps \d+\.\d over \d+\.\d s \(\d+ frames, the recorded primitives in a plain raylib loop\)$"));
        // FindIndex gives -1 for a missing line, so this one condition fails when either line is
        // absent as well as when they come in the wrong order.
        Assert.True(recorded >= 0 && measured > recorded, "no frame recorded before the measurement:\n" + string.Join("\n", lines.TakeLast(8)));
    }

    [WindowFact]
    public void TheRecordSoakRunsInAWindowRunToo()
    {
        var data = Directory.CreateTempSubdirectory("narrow-path-window-soak-").FullName;
        try
        {
            // This run does not go through GameProcess.Start, so the test copies its own
            // environment and points DISPLAY at the virtual display itself.
            var environment = Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>()
                .ToDictionary(e => (string)e.Key, e => e.Value as string ?? "");
            environment["DISPLAY"] = VirtualDisplay.Display;
            var run = Packaging.ReleasePackage.Run(GameProcess.Binary,
                ["--scene", "HostCheck", "--data-dir", data, "--soak-record", "0", "--screenshot", Path.Combine(data, "shot.png"), "--screenshot-after", "1"],
                environment: environment);
            Assert.True(run.Code == 0, run.Errors);
            // The newline ends the number: "soak 10" would not pass for "soak 1".
            Assert.Contains("soak 1\n", run.Output);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [WindowFact]
    public void DraggingTheBallWithTheMouseMovesIt()
    {
        using var game = GameProcess.Start();
        var start = Position(game.WaitForLog("hostcheck: ball starts at"));
        var (w, h) = game.WindowSize();
        var box = Letterbox.For(w, h);
        var from = box.ToWindow(new View(Vector2.Zero, View.CanvasHeight / 10f).ToCanvas(start));
        var to = from + new Vector2(300, 120);

        // The pauses leave the game frames in which to see the pointer arrive, the press, the
        // halfway point and the release as separate steps.
        game.MouseTo(from);
        Thread.Sleep(300);
        game.Xdotool("mousedown", "1");
        Thread.Sleep(300);
        game.MouseTo((from + to) / 2);
        Thread.Sleep(200);
        game.MouseTo(to);
        Thread.Sleep(300);
        game.Xdotool("mouseup", "1");

        var dropped = Position(game.WaitForLog("hostcheck: ball dropped at"));
        // 300 x 120 window pixels, through the letterbox, in world units (108 canvas units each, y up).
        var expected = start + new Vector2(300, -120) / box.Scale / 108f;
        // In a 1600x900 window the scale is about 0.833, so the drag comes to about (3.33, -1.33)
        // world units; the tolerance of 0.1 is about 11 canvas units.
        Assert.True(Vector2.Distance(expected, dropped) < 0.1f, $"expected the ball near {expected}, it was dropped at {dropped}");
    }

    [WindowFact]
    public void ResizeAndFullScreenKeepTheCanvasAtSixteenByNine()
    {
        using var game = GameProcess.Start();
        var window = game.WindowSize();
        AssertLetterboxed(game.Capture(), window);

        // Taller than 16:9: bars above and below.
        game.Xdotool("windowsize", game.Window.ToString(CultureInfo.InvariantCulture), "1200", "900");
        game.WaitForLog("window 1200x900", skip: 1);
        Thread.Sleep(300);
        var tall = game.Capture();
        AssertLetterboxed(tall, (1200, 900));
        // At 1200 wide the canvas is 675 high, which leaves bars of about 112 pixels; rows 20 and
        // 880 lie well inside them.
        Assert.True(tall.IsBlack(600, 20) && tall.IsBlack(600, 880), "a window taller than 16:9 should have black bars above and below");

        // Wider than 16:9: bars left and right.
        game.Xdotool("windowsize", game.Window.ToString(CultureInfo.InvariantCulture), "1400", "500");
        game.WaitForLog("window 1400x500");
        Thread.Sleep(300);
        var wide = game.Capture();
        AssertLetterboxed(wide, (1400, 500));
        // At 500 high the canvas is about 889 wide, which leaves about 255 pixels on each side.
        Assert.True(wide.IsBlack(20, 250) && wide.IsBlack(1380, 250), "a window wider than 16:9 should have black bars at the sides");

        game.Xdotool("getdisplaygeometry");
        // xdotool prints the size as "1920 1080"; the log writes it as "1920x1080".
        var screen = game.LastXdotoolOutput.Trim().Replace(' ', 'x');
        var mark = game.LogLines().Length;
        game.Key("F11");
        game.WaitForLog("full screen on", skip: mark);
        game.WaitForLog("window " + screen, skip: mark);
        Thread.Sleep(300);
        var full = game.WindowSize();
        Assert.Equal(screen, $"{full.Width}x{full.Height}");
        AssertLetterboxed(game.Capture(), full);

        // A fresh mark is needed because "window 1400x500" was already logged by the earlier
        // resize, and that old line would satisfy the last wait at once.
        mark = game.LogLines().Length;
        game.Key("F11");
        game.WaitForLog("full screen off", skip: mark);
        game.WaitForLog("window 1400x500", skip: mark);
    }

    [WindowFact]
    public void EscapeIsTheBackKeyAndClosingTheWindowQuitsWithCodeZero()
    {
        using var game = GameProcess.Start();
        game.Key("Escape");
        // An exit takes a moment to show, so checking right after the key would pass even if
        // Escape closed the game.
        Thread.Sleep(700);
        Assert.False(game.HasExited, "Escape must not close the window: it is the game's back key");

        game.RequestClose();
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("hostcheck: app quitting", game.LogLines());
    }

    /// <summary>The lit part of the window is the canvas: centred, 16:9, as large as fits.</summary>
    private static void AssertLetterboxed(RgbImage image, (int Width, int Height) window)
    {
        var box = Letterbox.For(window.Width, window.Height);
        // Measured along the window's middle column and middle row. The last lit row and column
        // are inclusive, hence the + 1 where they are compared with the box's far edges.
        var (top, bottom) = image.LitRows(window.Width / 2);
        var (left, right) = image.LitColumns(window.Height / 2);
        Assert.True(top >= 0 && left >= 0, "the window shows nothing");
        Assert.InRange(top, box.Offset.Y - 2, box.Offset.Y + 2);
        Assert.InRange(bottom + 1, box.Offset.Y + box.Size.Y - 2, box.Offset.Y + box.Size.Y + 2);
        Assert.InRange(left, box.Offset.X - 2, box.Offset.X + 2);
        Assert.InRange(right + 1, box.Offset.X + box.Size.X - 2, box.Offset.X + box.Size.X + 2);
        var aspect = (right - left + 1) / (float)(bottom - top + 1);
        // At 500 rows high, this accepts a lit width of roughly 879 to 898 pixels around the ideal
        // 889.
        Assert.InRange(aspect, 16f / 9f - 0.02f, 16f / 9f + 0.02f);
    }

    private static Vector2 Position(string line)
    {
        var m = PositionPattern().Match(line);
        Assert.True(m.Success, $"no position in \"{line}\"");
        return new Vector2(float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Both numbers need a decimal point: "at -1.50, 2.25" gives (-1.5, 2.25), while "at 1, 2" does
    /// not match and fails the test in Position.
    /// </summary>
    [GeneratedRegex(@"at (-?\d+\.\d+), (-?\d+\.\d+)")]
    private static partial Regex PositionPattern();
}
