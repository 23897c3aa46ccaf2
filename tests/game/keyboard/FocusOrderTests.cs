using NarrowPath.Platform.Input;

namespace NarrowPath.Tests.Game.Keyboard;

/// <summary>Where the focus opens on every screen, page and popup, and where Right, Down and Tab take it
/// from there. A popup's keys stay inside it: nothing behind the open page is ever reached.</summary>
public sealed class FocusOrderTests
{
    public static TheoryData<string, string, string, string, string> Screens() => new()
    {
        // screen, first focused, after Right, after Down, after Tab
        // MY LEVELS stands beside PLAY on the right, STORE above it and DAILY below.
        { "menu", "Start button", "My levels button", "Start button", "Rate button" },
        { "menu, exit page", "No button", "No button", "No button", "Yes button" },
        { "menu, about page", "Share button", "Privacy button", "Share button", "Privacy button" },
        { "menu, rate page", "Star 1", "Star 2", "Later button", "Star 2" },
        { "menu, video page", "Close button", "Close button", "Close button", "Close button" },
        { "menu, daily bonus", "Claim button", "Claim button", "Claim button", "Back button" },
        { "menu, free rewards", "Facebook", "YouTube", "Instagram", "YouTube" },
        { "menu, store page", "Buy button", "Buy button", "Buy button", "Back button" },
        { "menu, settings page", "Music slider", "Music slider", "Effects slider", "Effects slider" },
        { "level selection", "Level 1", "Level 2", "Level 6", "Level 2" },
        // Right of the last column of page 2 stands the arrow to MY LEVELS.
        { "level selection, level 20 open", "Level 20", "Next button", "Level 25", "Previous button" },
        { "store", "Buy button", "Buy button", "Buy button", "Back button" },
        { "level 1, how to play", "How to play ok", "How to play close", "How to play ok", "How to play close" },
        { "level 4, hint page", "Hint level 4 ok", "Hint level 4 ok", "Hint level 4 ok", "Hint level 4 close" },
        { "level, playing", "none", "none", "none", "Skip level button" },
        { "level, paused", "Resume button", "More games button", "Retry button", "Retry button" },
        // The row under RETRY is centred on it: the store stands under its left half, SKIP under its right.
        { "level, failed", "Fail retry button", "Skip level button", "Skip level button", "Fail levels button" },
        { "level, failed three times", "Fail retry button", "Show me button", "Fail home button", "Show me button" },
        { "level, finished", "Next button", "Next button", "Next button", "Complete retry button" },
        { "menu, daily level", "Daily play button", "Daily close button", "Daily play button", "Daily close button" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EachScreenOpensOnItsMainActionAndMovesWithinTheOpenPage(string screen, string first, string right, string down, string tab)
    {
        var host = FocusScreens.Open(screen);
        Assert.Equal(first, FocusScreens.FocusName(host));
        Assert.Equal(right, FocusScreens.After(host, Key.Right));

        // Reopened because Right may have moved the focus: on the menu it lands on "Store button",
        // and Down must be measured from "Start button".
        host = FocusScreens.Open(screen);
        Assert.Equal(down, FocusScreens.After(host, Key.Down));

        host = FocusScreens.Open(screen);
        Assert.Equal(tab, FocusScreens.After(host, Key.Tab));
    }

    public static TheoryData<string, string, string, string> Paths() => new()
    {
        // screen, focused first, keys pressed, focused after them
        // A button in the same row or column comes before a nearer one off to the side.
        { "menu", "Bonus button", "Right", "Store button" },
        { "menu", "Store button", "Left", "Bonus button" },
        { "menu", "Rewards button", "Right", "Start button" },
        // Nothing lies below PLAY: Down keeps the focus rather than jump far to the side.
        { "menu", "Start button", "Down", "Start button" },
        { "level 4, hint page", "Hint level 4 ok", "Up", "Hint level 4 close" },
        // The focus stays on the page arrow the player pressed.
        { "level selection", "Next button", "Enter", "Next button" },
        // Resuming gives the keys back to the level: nothing on the screen keeps the focus.
        { "level, paused", "Resume button", "Enter", "none" },
        { "level, paused", "Resume button", "P", "none" },
        { "level, paused", "Resume button", "Backspace", "none" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void TheFocusGoesWhereTheEyeDoes(string screen, string from, string keys, string expected)
    {
        var host = FocusScreens.Open(screen);
        FocusScreens.FocusOn(host, from);
        string? at = null;
        foreach (var key in keys.Split(','))
        {
            at = FocusScreens.After(host, Enum.Parse<Key>(key));
        }
        Assert.Equal(expected, at);
    }
}
