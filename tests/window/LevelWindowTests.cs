using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Tests.Window;

/// <summary>A level in the real window: the start marker touched and the character dragged with
/// the mouse, as a player does.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed partial class LevelWindowTests
{
    /// <summary>The doors slide off within about three seconds of the level opening.</summary>
    private const int DoorsOpenMs = 3600;

    // No ad fills, so none covers the level.
    [WindowFact]
    public void TouchingTheMarkerStartsTheClockAndADragMovesTheCharacter()
    {
        using var game = GameProcess.Launch("currentLevel 1", "--level", "1", "--ads", "fill=0");
        var level = LevelLibrary.For(ContentLocator.Find())[0];
        var (w, h) = game.WindowSize();
        var box = Letterbox.For(w, h);
        var view = new View(level.Camera.Clamp(level.Player), View.CanvasHeight / 10f);
        Vector2 ToWindow(Vector2 world) => box.ToWindow(view.ToCanvas(world));
        var clock = ClockArea(box);
        // A first start of level 1 shows the how-to-play page over it: a player closes it.
        var letsGo = box.ToWindow(new Vector2(View.CanvasWidth / 2, View.CanvasHeight / 2 + 335));
        WaitFor(game, image => IsButtonGreen(image, letsGo + new Vector2(-150, 15) * box.Scale), "the how-to-play page's button");
        game.Click(letsGo);
        Thread.Sleep(DoorsOpenMs - 1800);
        var before = game.Capture();
        Assert.False(IsButtonGreen(before, letsGo + new Vector2(-150, 15) * box.Scale), "the how-to-play page should have closed");

        game.Click(ToWindow(level.Start));
        game.WaitForLog("IS START==== True");
        Thread.Sleep(300);
        var started = game.Capture();
        Assert.False(SameArea(before, started, clock), "the clock should change from 00:00 once the marker is touched");

        // Grab the character where it appeared and drag it along the open corridor.
        var from = ToWindow(level.Player);
        var to = from + new Vector2(400, -60);
        // The tap's own release also reaches the character once it is shown: skip its line.
        var mark = game.LogLines().Length;
        game.Drag(from, to);
        var released = Position(game.WaitForLog("playerMove: released at", skip: mark));
        var expected = level.Player + new Vector2(400, 60) / box.Scale / view.UnitsToCanvas;
        Assert.True(Vector2.Distance(expected, released) < 0.1f, $"expected the character near {expected}, it was released at {released}");

        Thread.Sleep(1200);
        var after = game.Capture();
        var oldSpot = Around(from, box);
        var newSpot = Around(ToWindow(released), box);
        Assert.True(CharacterColoured(after, newSpot), "the character should be drawn where it was released");
        Assert.False(CharacterColoured(after, oldSpot), "the character should have left its starting place");
        Assert.False(SameArea(started, after, clock), "the clock should keep counting during play");
    }

    private static void WaitFor(GameProcess game, Func<RgbImage, bool> shown, string what)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (!shown(game.Capture()))
        {
            Assert.True(DateTime.UtcNow < deadline, $"{what} did not appear");
            Thread.Sleep(100);
        }
    }

    /// <summary>The green of the game's buttons (#3DDC97) at a window point.</summary>
    private static bool IsButtonGreen(RgbImage image, Vector2 at)
    {
        var (r, g, b) = image.At((int)at.X, (int)at.Y);
        return Math.Abs(r - 0x3D) < 24 && Math.Abs(g - 0xDC) < 24 && Math.Abs(b - 0x97) < 24;
    }

    private static Rectangle ClockArea(Letterbox box)
    {
        // The digits of the clock, centred on its plate at canvas (1260, 56) in the HUD.
        var corner = box.ToWindow(new Vector2(1260 - 100, 56 - 30));
        return new Rectangle((int)corner.X, (int)corner.Y, (int)(200 * box.Scale), (int)(60 * box.Scale));
    }

    private static Rectangle Around(Vector2 window, Letterbox box)
    {
        var half = (int)(20 * box.Scale);
        return new Rectangle((int)window.X - half, (int)window.Y - half, 2 * half, 2 * half);
    }

    private static bool SameArea(RgbImage a, RgbImage b, Rectangle area)
    {
        for (var y = area.Y; y < area.Y + area.Height; y++)
        {
            for (var x = area.X; x < area.X + area.Width; x++)
            {
                if (a.At(x, y) != b.At(x, y))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>True when a fair share of the area has the character's yellow (#FFD23F).</summary>
    private static bool CharacterColoured(RgbImage image, Rectangle area)
    {
        var yellow = 0;
        for (var y = area.Y; y < area.Y + area.Height; y++)
        {
            for (var x = area.X; x < area.X + area.Width; x++)
            {
                var (r, g, b) = image.At(x, y);
                if (r > 220 && g is > 180 and < 235 && b < 120)
                {
                    yellow++;
                }
            }
        }
        return yellow > area.Width * area.Height / 4;
    }

    private static Vector2 Position(string line)
    {
        var m = PositionPattern().Match(line);
        Assert.True(m.Success, $"no position in \"{line}\"");
        return new Vector2(float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    private readonly record struct Rectangle(int X, int Y, int Width, int Height);

    [GeneratedRegex(@"at (-?\d+\.\d+), (-?\d+\.\d+)")]
    private static partial Regex PositionPattern();
}
