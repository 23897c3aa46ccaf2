/*
 * Checks how StartFailure.DialogText turns the error output of a failed start into the text of a
 * dialog, or into null when there is nothing to show.
 */
using NarrowPath.Game;
using NarrowPath.Game.Options;

namespace NarrowPath.Tests.Game;

/// <summary>The dialog of a start that fails where no console shows it (Windows, started from Explorer).</summary>
public sealed class StartFailureTests
{
    [Fact]
    public void ABadCommandLineShowsItsErrorWithoutTheWholeUsage()
    {
        // The line ends are made Windows ones first, while the expected text has plain ones, so
        // DialogText must convert them as well as drop the usage.
        var text = StartFailure.DialogText(CommandLineOptions.ErrorWithUsage("--level must be a whole number from 1 to 30, not \"99\"").Replace("\n", "\r\n", StringComparison.Ordinal));
        Assert.StartsWith("error: --level must be a whole number from 1 to 30, not \"99\"\n\n", text);
        Assert.DoesNotContain("--data-dir", text);
        Assert.Contains("--help", text);
    }

    [Theory]
    [InlineData("", null)]
    [InlineData(" \r\n", null)]
    [InlineData("Narrow Path cannot open its window: install raylib 5.5.\r\n", "Narrow Path cannot open its window: install raylib 5.5.")]
    public void AOneLineProblemIsShownAsItStandsAndNothingIsNoDialog(string errors, string? shown) =>
        Assert.Equal(shown, StartFailure.DialogText(errors));
}
