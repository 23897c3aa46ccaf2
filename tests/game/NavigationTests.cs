using NarrowPath.Game;
using NarrowPath.Game.Level;
using NarrowPath.Platform;

namespace NarrowPath.Tests.Game;

public sealed class NavigationTests
{
    [Theory]
    [InlineData("Next", "Levels_Scene")]
    [InlineData("Back", "MenuScene")]
    [InlineData("retry", "Levels_Scene")]
    [InlineData("Home", "MenuScene")]
    [InlineData("BackLS", "Level_Selection")]
    public void EveryWayOutLeavesAtFullSpeedEvenWhenPaused(string operation, string scene)
    {
        var level = LevelScene.Open(3);
        level.Gm.pause();
        Assert.Equal(0f, level.Engine.Time.Scale);
        typeof(GameManager).GetMethod(operation)!.Invoke(level.Gm, null);
        level.Step();
        Assert.Equal(scene, level.Scene);
        Assert.Equal(1f, level.Engine.Time.Scale);
    }

    [Fact]
    public void NextOnFiveStoresSixAndTheNewSceneActivatesEntryFive()
    {
        var level = LevelScene.Open(5);
        var old = level.Gm;
        old.Next();
        Assert.Equal(6, level.Prefs.GetInt("Level"));
        level.Step(2);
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
        Assert.False(old.IsAlive);
        Assert.True(level.Gm.levels[6].ActiveSelf);
    }

    [Fact]
    public void HomePlaysNoButtonSoundAndBackDoes()
    {
        var level = LevelScene.Open(2);
        var click = level.Audio.BtnSnd;
        level.Gm.Home();
        Assert.Equal(0, click.PlayCount);
        level.Gm.Back();
        Assert.Equal(1, click.PlayCount);
    }

    [Fact]
    public void BackKeyLoadsLevelSelectionAtFullSpeedAlsoWhilePausedAndHidesTheBanner()
    {
        var ads = new RecordingAds();
        LevelAds.Facade = ads;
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
            Assert.Contains("HideMediumBannerAd", ads.Calls.Skip(ads.Calls.IndexOf("ShowInterstitialAd")));
        }
        finally
        {
            LevelAds.Facade = null;
        }
    }

    private sealed class RecordingAds : ILevelAds
    {
        public List<string> Calls { get; } = new();

        public void HideBannerAd() => Calls.Add(nameof(HideBannerAd));

        public void HideMediumBannerAd() => Calls.Add(nameof(HideMediumBannerAd));

        public void ShowMediumBannerAd() => Calls.Add(nameof(ShowMediumBannerAd));

        public void ShowInterstitialAd() => Calls.Add(nameof(ShowInterstitialAd));
    }
}
