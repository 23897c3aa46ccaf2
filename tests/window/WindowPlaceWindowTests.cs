/*
 * Runs the game twice on one data folder to check that the second start restores the window
 * geometry stored by the first. The first run is resized and moved through xdotool, and it is
 * closed only once the record holds the new place. The second run is then judged by its log, its
 * window size and its position on the X server.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace NarrowPath.Tests.Window;

/// <summary>The window opens where the player left it: moved and resized by the window system, kept
/// in one write of the record, and found there at the next start.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed partial class WindowPlaceWindowTests
{
    [WindowFact]
    public void AWindowMovedAndResizedOpensThereNextTime()
    {
        var dataDir = GameProcess.NewConsentedFolder();
        try
        {
            using (var first = GameProcess.LaunchInFolder(dataDir, "window placed at", "--scene", "MenuScene", "--ads", "fill=0"))
            {
                var player = new WindowPlayer(first);
                Assert.Equal((1600, 900), first.WindowSize());
                var window = first.Window.ToString(CultureInfo.InvariantCulture);
                first.Xdotool("windowsize", window, "1024", "600");
                first.Xdotool("windowmove", window, "120", "90");
                // One read of the record must satisfy all four values, so a record with the new
                // size but the old position keeps the wait going.
                player.WaitForRecord(r => r.GetValueOrDefault("WindowWidth") == 1024 && r.GetValueOrDefault("WindowHeight") == 600
                    && r.GetValueOrDefault("WindowX") == 120 && r.GetValueOrDefault("WindowY") == 90, "the window's new place");
                first.RequestClose();
                Assert.Equal(0, first.WaitForExit());
            }

            using var second = GameProcess.LaunchInFolder(dataDir, "window placed at", "--scene", "MenuScene", "--ads", "fill=0");
            Assert.Contains(second.LogLines(), l => l == "window placed at 120,90, 1024x600 (as the player left it in a work area of 1920x1080)");
            Assert.Equal((1024, 600), second.WindowSize());
            // The log line tells only what the game meant to do; this asks the X server where the
            // window really is.
            second.Xdotool("getwindowgeometry", second.Window.ToString(CultureInfo.InvariantCulture));
            Assert.Matches(PositionPattern(), second.LastXdotoolOutput);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [GeneratedRegex(@"Position:\s*120,90\b")]
    private static partial Regex PositionPattern();
}
