/*
 * Drives the level selection screen through a headless game: which levels are unlocked, what
 * starting one writes, how the pages turn, and how the player leaves. Open seeds the record before
 * it loads the scene, so the screen starts from the state the test wants. Results are read from
 * the screen's objects, the record, the log, the ad requests and the active scene. A scene change
 * is checked after a further frame has been stepped, not straight after the call that asks for it.
 */
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Store;

namespace NarrowPath.Tests.Game.Menus;

public sealed class LevelSelectionTests
{
    private static (MenuHost Game, Level_Selection Screen) Open(Action<PreferenceStore>? seed = null)
    {
        var game = new MenuHost();
        // The seed must come before the scene opens, because the locks and the coin label are set
        // from the record by the time Open returns.
        seed?.Invoke(game.Prefs);
        game.Open(SceneNames.LevelSelection);
        return (game, game.Find<Level_Selection>());
    }

    [Fact]
    public void AFreshRecordUnlocksOnlyLevelOne()
    {
        var (game, screen) = Open();
        using var _ = game;

        // Nothing was seeded, so opening the screen itself has stored the 1.
        Assert.Equal(1, game.Prefs.GetInt(RecordKeys.UnlockLevels));
        Assert.Equal(30, screen.locks.Length);
        Assert.False(screen.locks[0].Object.ActiveSelf);
        Assert.All(screen.locks.Skip(1), l => Assert.True(l.Object.ActiveSelf));

        screen.SelectLevel(2);
        game.Host.Step();
        Assert.Equal("level is locked", game.LogLines[^1]);
        Assert.Equal(SceneNames.LevelSelection, Scenes.ActiveName);
        // A refused level must leave no chosen level behind in the record.
        Assert.False(game.Prefs.HasKey(RecordKeys.Level));
    }

    [Fact]
    public void ALockedTileTakenByKeysSaysWhyItDoesNotOpen()
    {
        var (game, _) = Open(p => p.SetInt(RecordKeys.UnlockLevels, 3));
        using var __ = game;
        // The board is attached before any key is pressed, so it is there to receive the notice.
        var board = NarrowPath.Game.Notices.PlayerNotices.Attach(game.Engine);
        game.Host.Advance(2f);
        game.Host.PressKey(Key.Shift);
        game.Host.PressKey(Key.Right);
        // With three levels unlocked, level 4 is the first locked tile, and the focus can still
        // land on it.
        Assert.Equal("Level 4", game.Engine.Input.Focus.Current?.Object.Name);

        game.Host.PressKey(Key.Enter);
        game.Host.Step();
        Assert.Equal(SceneNames.LevelSelection, Scenes.ActiveName);
        var notice = Assert.Single(board.Showing());
        Assert.Equal("Level 4 is locked", notice.Title);
        Assert.Contains("finish level 3 to open level 4", notice.Body, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(7, 7, true)]
    [InlineData(7, 8, false)]
    [InlineData(30, 30, true)]
    [InlineData(31, 30, true)] // more unlocked than there are locks: every lock is simply hidden
    public void OnlyLevelsUpToTheUnlockedCountStart(int unlocked, int chosen, bool starts)
    {
        var (game, screen) = Open(p => p.SetInt(RecordKeys.UnlockLevels, unlocked));
        using var _ = game;

        // There are 30 locks, so a count of 31 hides 30 of them and no more.
        Assert.Equal(Math.Min(unlocked, 30), screen.locks.Count(l => !l.Object.ActiveSelf));
        screen.SelectLevel(chosen);
        Assert.Contains("unlocked levels " + unlocked, game.LogLines);
        game.Host.Step();

        Assert.Equal(starts ? SceneNames.Loading : SceneNames.LevelSelection, Scenes.ActiveName);
        // The chosen level is stored when it starts; otherwise the key stays unset and reads as 0.
        Assert.Equal(starts ? chosen : 0, game.Prefs.GetInt(RecordKeys.Level));
    }

    [Fact]
    public void ThePageTurnReachesMyLevelsAfterTheTwoPagesOfLevels()
    {
        var (game, screen) = Open();
        using var _ = game;
        // Buttons and dots are checked at once, the sets' positions after 0.7 seconds for the
        // slide. For page 3 the sets must rest at -2, -1 and 0 page offsets.
        void AssertPage(int page)
        {
            Assert.Equal(page < 3, screen.NextBtn.ActiveSelf);
            Assert.Equal(page > 1, screen.PrevBtn.ActiveSelf);
            Assert.Equal([page == 1, page == 2, page == 3], new[] { screen.Dot1.ActiveSelf, screen.Dot2.ActiveSelf, screen.Dot3.ActiveSelf });
            game.Host.Advance(0.7f);
            // The page shown rests at 0, the others a page width apart on either side.
            Assert.Equal(new[] { 1 - page, 2 - page, 3 - page }.Select(n => n * Level_Selection.PageOffset),
                new[] { screen.Set1, screen.Set2, screen.Set3 }.Select(s => s.Transform.LocalPosition.X));
        }

        AssertPage(1);
        screen.NextClick();
        AssertPage(2);
        screen.NextClick();
        AssertPage(3);
        screen.NextClick(); // a press past the last page (count 3) moves nothing
        AssertPage(3);
        screen.PrevClick(); // back to 2: still the last page, which count 2 names
        AssertPage(3);
        screen.PrevClick();
        AssertPage(2);
        screen.PrevClick();
        AssertPage(1);
        // The count starts at 0 and runs to 3, one more than the pages need: counts 0 and 1 show
        // pages 1 and 2, while 2 and 3 both show page 3. That is why the first press back from 3
        // moves nothing.
        Assert.Equal(new[] { "COUNT===== 1", "COUNT===== 2", "COUNT===== 3", "COUNT===== 2", "COUNT===== 1", "COUNT===== 0" },
            game.LogLines.Where(l => l.StartsWith("COUNT", StringComparison.Ordinal)));
        // Each of the six presses sounds, including the two that leave the page where it was.
        Assert.Equal(6, game.ButtonSounds);
    }

    [Fact]
    public void TheCoinLabelShowsTheTotalAsPlainDigits()
    {
        var (game, screen) = Open(p => p.SetFloat(RecordKeys.TotalScore, 1250f));
        using var _ = game;
        Assert.Equal("1250", screen.CoinScore.Text);
        Assert.Equal(new[] { "ShowBannerAd" }, game.Ads);
    }

    [Fact]
    public void TheBackButtonReturnsToTheMenuWithSoundAndHidesTheBanner()
    {
        var (game, screen) = Open();
        using var _ = game;
        screen.LsBack();
        game.Host.Step();
        Assert.Equal(SceneNames.Menu, Scenes.ActiveName);
        // Index 0 is the banner request made when the screen opened, so the hide must come
        // straight after it.
        Assert.Equal("HideBannerAd", game.Ads[1]);
    }

    [Fact]
    public void TheBackKeyReturnsToTheMenuSilentlyAndHidesTheBanner()
    {
        var (game, screen) = Open();
        using var _ = game;
        var buttons = NarrowPath.Game.Effects.AudioManager.Instance.BtnSnd;
        // The count is taken just before the key press, so sounds played earlier don't matter.
        var sound = buttons.PlayCount;
        // The key is held for one frame, by which time the banner must be hidden; the menu is
        // checked after the release and another frame.
        game.Engine.Input.FeedKey(Key.Escape, true);
        game.Host.Step();
        Assert.Equal(sound, buttons.PlayCount);
        Assert.Contains("HideBannerAd", game.Ads);
        game.Engine.Input.FeedKey(Key.Escape, false);
        game.Host.Step();
        Assert.Equal(SceneNames.Menu, Scenes.ActiveName);
    }
}
