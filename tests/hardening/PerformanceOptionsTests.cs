/*
 * Checks how the command line treats the drawing and measuring options, when scene names are
 * looked up, and how the log sheds old lines. The tests call the parser and the log directly,
 * without starting the game, and share no state.
 */
using NarrowPath.Game.Options;
using NarrowPath.Platform.Log;

namespace NarrowPath.Tests.Hardening;

public sealed class PerformanceOptionsTests
{
    [Theory]
    [InlineData(new[] { "--measure-fps", "0" }, "--measure-fps must be a number of seconds above 0")]
    [InlineData(new[] { "--measure-fps", "soon" }, "--measure-fps must be a number of seconds above 0")]
    [InlineData(new[] { "--replay-primitives" }, "--replay-primitives needs --measure-fps SECONDS")]
    [InlineData(new[] { "--headless", "5", "--uncapped" }, "--uncapped needs a window, not --headless")]
    [InlineData(new[] { "--measure-fps", "3", "--headless", "5" }, "--measure-fps needs a window, not --headless")]
    [InlineData(new[] { "--uncapped=yes" }, "--uncapped takes no value")]
    public void BadDrawingOptionsAreRefused(string[] args, string error)
    {
        // A refused command line gives an error and no options at all, never a partly filled
        // result.
        var (options, problem) = CommandLineOptions.Parse(args, Array.Empty<string>());
        Assert.Null(options);
        Assert.StartsWith(error, problem);
    }

    [Fact]
    public void DrawingOptionsAreReadAndListed()
    {
        // Covers the joined form with an equals sign; 2.5 is exact as a float, so it can be
        // compared without tolerance.
        var (options, _) = CommandLineOptions.Parse(["--level", "23", "--uncapped", "--measure-fps=2.5", "--replay-primitives"], Array.Empty<string>());
        Assert.True(options!.Uncapped);
        Assert.Equal(2.5f, options.MeasureFpsSeconds);
        Assert.True(options.ReplayPrimitives);
        Assert.Contains("--measure-fps SECONDS", CommandLineOptions.TestingUsage);
        Assert.Contains("--replay-primitives", CommandLineOptions.TestingUsage);
    }

    [Fact]
    public void SceneNamesAreLookedUpOnlyWhenAnOptionNamesAScene()
    {
        // Counts calls of the lookup: none for the first parse, then one shared by the two that
        // name a scene, the failing one included.
        var asked = 0;
        var names = new LazySceneNames(() =>
        {
            asked++;
            return new[] { "MenuScene" };
        });
        Assert.NotNull(CommandLineOptions.Parse(["--level", "3", "--ads", "fill=0"], names).Options);
        Assert.False(names.Found);

        Assert.Equal("MenuScene", CommandLineOptions.Parse(["--scene", "MenuScene"], names).Options!.Scene);
        Assert.StartsWith("--scene: no scene is named \"Nope\" (scenes: MenuScene)", CommandLineOptions.Parse(["--scene", "Nope"], names).Error);
        Assert.Equal(1, asked);
    }

    [Fact]
    public void ALowerLineCapDropsTheOldestHalfAndKeepsMarksRight()
    {
        var log = new DiagnosticLog { MaxHeldLines = 10 };
        for (var i = 0; i < 10; i++)
        {
            log.Write("old " + i);
        }
        // Taken with ten lines held. The eleventh passes the cap, the five oldest go, and "old 5"
        // to "old 9" plus "new" make six. A mark used as a plain index would now point past the
        // end, yet it must still yield just the new line.
        var mark = log.Mark;
        log.Write("new");

        Assert.Equal(6, log.HeldLineCount);
        Assert.Equal("old 5", log.Lines[0]);
        Assert.Equal(new[] { "new" }, log.Since(mark));
    }
}
