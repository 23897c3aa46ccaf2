using System.Globalization;
using System.Text.RegularExpressions;
using NarrowPath.Game.Navigation;

namespace NarrowPath.Tests.Window;

/// <summary>The window redraws only what changed from one frame to the next and keeps the rest of its
/// picture. Over a stretch of frames with things moving, a window resized, a popup opening and
/// closing and the attract mode's levels coming and going, the picture the window shows must be,
/// pixel for pixel, the frame drawn whole: the game's screenshot compares the two in the window.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed partial class PartialRedrawWindowTests
{
    public static TheoryData<string> Stretches() => ["menu", "level 30, resized", "hint page, closed", "level 1, page closed", "attract mode"];

    [WindowTheory]
    [MemberData(nameof(Stretches))]
    public void ThePictureKeptIsTheFrameDrawnWhole(string stretch)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"narrow-path-kept-{Guid.NewGuid():N}.png");
        using var game = GameProcess.Launch("first frame shown", ["--ads", "fill=0", "--window", "1920x1080", "--screenshot", shot, .. Arguments(stretch)]);
        var window = game.Window.ToString(CultureInfo.InvariantCulture);
        switch (stretch)
        {
            case "level 30, resized":
                Thread.Sleep(2000);
                game.Xdotool("windowsize", window, "1280", "800");
                break;
            case "hint page, closed":
            case "level 1, page closed":
                // The page is up once the level's doors are open; its button has the focus.
                Thread.Sleep(4500);
                game.Key("Return");
                break;
        }
        game.WaitForExit();
        File.Delete(shot);
        var line = game.WaitForLog("window picture");
        var found = Kept().Match(line);
        Assert.True(found.Success, $"{stretch}: the last frame was not drawn in part: {line}");
        // A handful of single pixels, a few shades off, is the most allowed: about one comparison in
        // thirty finds one such pixel (by 9 to 16 of 255) whose cause is not yet known; a region left
        // stale shows as hundreds.
        Assert.True(int.Parse(found.Groups[1].Value, CultureInfo.InvariantCulture) <= StrayPixels, $"{stretch}: {line}");
        // Some frames must have been drawn in part, or the comparison proves nothing (a window that
        // lost its focus to another draws a few frames a second, each whole on the way back).
        Assert.True(int.Parse(found.Groups[2].Value, CultureInfo.InvariantCulture) >= 10, $"{stretch}: too few frames drawn in part: {line}");
    }

    private const int StrayPixels = 4;

    private static string[] Arguments(string stretch) => stretch switch
    {
        "menu" => ["--scene", SceneNames.Menu, "--screenshot-after", "4"],
        "level 30, resized" => ["--level", "30", "--screenshot-after", "6"],
        "hint page, closed" => ["--level", "4", "--screenshot-after", "7"],
        "level 1, page closed" => ["--level", "1", "--screenshot-after", "7"],
        _ => ["--autoplay", "--screenshot-after", "14"],
    };

    [GeneratedRegex(@"window picture redrawn in part: (\d+) pixels differ .*, (\d+) frames drawn in part")]
    private static partial Regex Kept();
}
