/*
 * Checks where each way out of a level leads, what it stores and the time scale it leaves behind.
 * A test opens a level, calls an exit on the controller or feeds the back key, then steps frames
 * so that the requested scene change takes place. The level's Gm property reads the current static
 * instance, so after a reload it gives the new controller, and tests that compare the two keep the
 * old one in a variable first.
 */
using NarrowPath.Game.Effects;
using NarrowPath.Game.Level;
using NarrowPath.Game.Navigation;
using NarrowPath.Platform.Input;

namespace NarrowPath.Tests.Game;

public sealed class NavigationTests
{
    /// <summary>
    /// Most entries are GameManager method names that Leave calls by reflection, so their spelling
    /// and case must match the methods. BuyShield and the back key have branches of their own
    /// there.
    /// </summary>
    public static TheoryData<string, string> Exits => new()
    {
        { "Next", SceneNames.Levels },
        { "SkipLevelSuccess", SceneNames.Levels },
        { "BuyShield", SceneNames.Store },
        { "retry", SceneNames.Levels },
        { "Back", SceneNames.Menu },
        { "Home", SceneNames.Menu },
        { "BackLS", SceneNames.LevelSelection },
        { "back key", SceneNames.LevelSelection },
    };

    // The pause page holds the level at time scale 0; the scale is global, so an exit that left it
    // there would freeze the next scene and keep the loading screen's bar from ever filling.
    [Theory]
    [MemberData(nameof(Exits))]
    public void EveryWayOutLeavesAtFullSpeedEvenWhenPaused(string exit, string scene)
    {
        var level = LevelScene.Open(2, p => p.SetInt("Unlock_Levels", 2));
        // Gives the opening doors time to finish, so the pause falls in a settled scene.
        level.Advance(3.5f);
        level.Gm.pause();
        Assert.Equal(0f, level.Engine.Time.Scale);

        Leave(level, exit);
        // Loading is requested by the exit and carried out in a later frame, so the active scene
        // is read only after stepping.
        level.Step(2);
        Assert.Equal(scene, level.Scene);
        Assert.Equal(1f, level.Engine.Time.Scale);
        // The next scene runs: scaled time moves with real time, and what the scene started on
        // landing (door and page tweens, delayed calls) gets through.
        var busy = level.Engine.Tweens.Count + level.Engine.PendingDelayedCalls;
        // Engine time is the scaled clock: six seconds of frames must add about 6 to it, and at
        // scale 0 would add nothing.
        var now = level.Engine.Time.Now;
        level.Advance(6f);
        Assert.InRange(level.Engine.Time.Now - now, 5.99, 6.01);
        // A scene that started no tween or delayed call has nothing to compare, hence the zero
        // case. Otherwise the total must have dropped.
        Assert.True(busy == 0 || level.Engine.Tweens.Count + level.Engine.PendingDelayedCalls < busy, $"{busy} tweens and calls stood still");

        // And the loading screen, whose bar moves with frame time, gets through to the level.
        LoadingPage.SceneName = SceneNames.Levels;
        // The loading page takes its destination from the static SceneName, which therefore has to
        // be set before this call.
        level.Engine.Scenes.Load(SceneNames.Loading);
        level.Step(2);
        Assert.Equal(SceneNames.Loading, level.Scene);
        level.Advance(6f);
        Assert.Equal(SceneNames.Levels, level.Scene);
        Assert.True(level.Gm.IsAlive);
    }

    private static void Leave(LevelScene level, string exit)
    {
        switch (exit)
        {
            case "back key":
                // The press needs a frame of its own to be noticed before the key is released;
                // without the step the two would cancel out.
                level.Engine.Input.FeedKey(Key.Escape, true);
                level.Step();
                level.Engine.Input.FeedKey(Key.Escape, false);
                break;
            case "BuyShield":
                ShieldHandlar.Instance.BuyShield();
                break;
            default:
                // GetMethod finds public methods only, and null stands for an empty argument list.
                // A renamed exit fails here with a null reference.
                typeof(GameManager).GetMethod(exit)!.Invoke(level.Gm, null);
                break;
        }
    }

    [Fact]
    public void NextOnFiveStoresSixAndTheNewSceneActivatesEntryFive()
    {
        var level = LevelScene.Open(5);
        var old = level.Gm;
        old.Next();
        Assert.Equal(6, level.Prefs.GetInt("Level"));
        level.Step(2);
        // A different controller shows that the scene was really rebuilt, not just switched to
        // another layout.
        Assert.NotSame(old, level.Gm);
        Assert.True(level.Gm.levels[5].ActiveSelf);
        Assert.False(level.Gm.levels[4].ActiveSelf);
        Assert.Equal("LEVEL: 6", level.Gm.LvlNumTxt.Text);
    }

    [Fact]
    public void NoNextBeyondTheLastLevel()
    {
        var level = LevelScene.Open(30);
        level.Gm.Next();
        level.Step();
        // The stored number must stay at 30, and the exit leads to level selection instead of a
        // reload.
        Assert.Equal(30, level.Prefs.GetInt("Level"));
        Assert.Equal(SceneNames.LevelSelection, level.Scene);
    }

    [Fact]
    public void RetryKeepsTheLevelAndReloadsTheScene()
    {
        var level = LevelScene.Open(7);
        var old = level.Gm;
        old.retry();
        level.Step(2);
        Assert.Equal(7, level.Prefs.GetInt("Level"));
        Assert.Equal(SceneNames.Levels, level.Scene);
        // The controller kept from before the reload must have gone with its scene.
        Assert.False(old.IsAlive);
        Assert.True(level.Gm.levels[6].ActiveSelf);
    }

    [Fact]
    public void HomePlaysNoButtonSoundAndBackDoes()
    {
        var level = LevelScene.Open(2);
        // The sound is held in a variable, so its count stays readable whatever the exits do. Both
        // exits run without a frame between them, so the 0 and then the 1 come from the same
        // sound.
        var click = level.Audio.BtnSnd;
        level.Gm.Home();
        Assert.Equal(0, click.PlayCount);
        level.Gm.Back();
        Assert.Equal(1, click.PlayCount);
    }

    [Fact]
    public void BackKeyLoadsLevelSelectionAtFullSpeedAlsoWhilePausedAndHidesTheBanner()
    {
        // Created before the level opens, so requests made during set-up are recorded too. The
        // finally block disposes it even when an assertion fails, which keeps it out of later
        // tests.
        var ads = new AdRequestLog();
        try
        {
            var level = LevelScene.Open(4);
            level.Gm.pause();
            level.Engine.Input.FeedKey(Key.Escape, true);
            level.Step();
            level.Engine.Input.FeedKey(Key.Escape, false);
            level.Step();
            Assert.Equal(SceneNames.LevelSelection, level.Scene);
            Assert.Equal(1f, level.Engine.Time.Scale);
            // The search starts at the first ShowInterstitialAd, so a banner hidden before that
            // does not satisfy the check.
            Assert.Contains("HideMediumBannerAd", ads.Calls.Skip(ads.Calls.IndexOf("ShowInterstitialAd")));
        }
        finally
        {
            ads.Dispose();
        }
    }
}
