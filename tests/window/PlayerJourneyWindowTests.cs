using System.Diagnostics;
using NarrowPath.Platform.Ads;

namespace NarrowPath.Tests.Window;

/// <summary>Whole stretches of play in the real window, driven with the mouse and the back key,
/// judged by the record file the game leaves in its data folder.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed class PlayerJourneyWindowTests
{
    private static readonly TimeSpan SceneTimeout = TimeSpan.FromSeconds(15);

    [WindowFact]
    public void ANewPlayerConsentsFinishesTheFirstLevelAndClaimsTheFirstDailyBonus()
    {
        using var game = GameProcess.LaunchAsNewPlayer("scene Intro", "--ads", "fill=0");
        var player = new WindowPlayer(game);
        player.Consent();
        // The intro plays for five seconds, then the menu opens.
        player.WaitForScene("MenuScene", 0, SceneTimeout);

        player.Click(WindowPlayer.PlayButton, player.SceneOpens("Level_Selection"), "at level selection");
        var mark = player.Mark;
        player.Click(WindowPlayer.FirstLevelTile, player.SceneOpens("Loading"), "loading level 1");
        player.WaitForScene("Levels_Scene", mark, SceneTimeout);
        player.CloseHowToPlay();
        player.PlayLevelOneToTheEnd();

        mark = player.Mark;
        player.Click(WindowPlayer.NextButton, player.SceneOpens("Levels_Scene"), "on to the next level");
        game.WaitForLog("currentLevel 2", skip: mark);
        player.Back("Level_Selection");
        player.Back("MenuScene");

        // The day tiles grow in over a second; the claim control is green once it has.
        var claim = player.Window(WindowPlayer.DayOneClaim) + new System.Numerics.Vector2(-75, 0) * player.Box.Scale;
        bool Claimable() => WindowPlayer.IsColour(game.Capture(), claim, 0x3D, 0xDC, 0x97);
        player.Click(WindowPlayer.BonusButton, Claimable, "showing the daily bonus");
        var before = DateTime.Now.Day;
        player.Click(WindowPlayer.DayOneClaim, () => player.Record().GetValueOrDefault("Day_1") == 2, "the first day claimed");
        var after = DateTime.Now.Day;

        game.RequestClose();
        Assert.Equal(0, game.WaitForExit());
        var record = player.Record();
        var claimedOn = record.GetValueOrDefault("LastDate");
        Assert.True(claimedOn == before || claimedOn == after, $"\"LastDate\" {claimedOn} is not today's day of the month ({before})");
        var expected = new Dictionary<string, double>
        {
            // 100 for finishing level 1, 200 for the first day's bonus.
            ["TotalScore"] = 300,
            ["Unlock_Levels"] = 2,
            ["Level"] = 2,
            ["Coin"] = 100,
            ["Day_1"] = 2,
            // One shield to start with, one for the fast finish.
            ["shield"] = 2,
            ["Sound"] = 0,
            ["VideoPlay"] = 1,
            ["israteit"] = 1,
            ["RunShieldFirsttime"] = 1,
        };
        Assert.Equal(WindowPlayer.Describe(expected), WindowPlayer.Describe(record.Where(p => expected.ContainsKey(p.Key)).ToDictionary()));
    }

    [WindowFact]
    public void FinishingLevelOnePaysAHundredAndAWallTakesTwentyThreeSecondsLater()
    {
        using var game = GameProcess.Launch("currentLevel 1", "--level", "1", "--ads", "fill=0");
        var player = new WindowPlayer(game);
        player.CloseHowToPlay();
        player.PlayLevelOneToTheEnd();
        var finished = player.Record();
        Assert.Equal((2d, 100d), (finished.GetValueOrDefault("Unlock_Levels"), finished.GetValueOrDefault("TotalScore")));

        player.Click(WindowPlayer.ReplayButton, player.SceneOpens("Levels_Scene"), "replaying level 1");
        player.TouchStart();
        player.DragIntoTheWall();
        var sinceSeen = Stopwatch.StartNew();
        // The contact was at most a second ago: the coins are still all there.
        Assert.Equal(100d, player.Record().GetValueOrDefault("TotalScore"));
        player.WaitForRecord(r => r.GetValueOrDefault("TotalScore") == 80, "the 20 coins a failure costs", TimeSpan.FromSeconds(15));
        Assert.True(sinceSeen.Elapsed >= TimeSpan.FromSeconds(1.8), $"the coins went after only {sinceSeen.Elapsed.TotalSeconds:0.0} s");
        // Replaying an unlocked level unlocks nothing more, and failing it takes nothing else.
        Assert.Equal(2d, player.Record().GetValueOrDefault("Unlock_Levels"));
    }

    [WindowFact]
    public void AFailureWithAdsOnShowsAnInterstitialAndARewardedAdSkipsTheLevel()
    {
        using var game = GameProcess.Launch("currentLevel 1", "--level", "1", "--ads", "fill=1,latency=0.2");
        var player = new WindowPlayer(game);
        player.CloseHowToPlay();
        player.TouchStart();
        var mark = player.Mark;
        player.DragIntoTheWall();
        var sinceSeen = Stopwatch.StartNew();

        // The fail screen comes 3 s after the contact, its interstitial a second later.
        game.WaitForLog("Interstitial ad full screen content opened.", TimeSpan.FromSeconds(10), mark);
        Assert.True(sinceSeen.Elapsed >= TimeSpan.FromSeconds(2.5), $"the interstitial came {sinceSeen.Elapsed.TotalSeconds:0.0} s after the contact");
        var shown = Stopwatch.StartNew();
        player.WaitForPicture(player.ShowsTestAd, "the interstitial test ad");
        // Its close button appears after three seconds.
        var untilClosable = TimeSpan.FromSeconds(3.4) - shown.Elapsed;
        if (untilClosable > TimeSpan.Zero)
        {
            Thread.Sleep(untilClosable);
        }
        mark = player.Mark;
        player.ClickAt(player.Box.ToWindow(StandInAdLook.CloseCenter), () => player.Logged("Interstitial ad full screen content closed.", mark), "closing the interstitial");
        player.WaitForPicture(image => !player.ShowsTestAd(image), "the fail screen again");

        mark = player.Mark;
        player.Click(WindowPlayer.SkipLevelButton, () => player.Logged("Rewarded ad full screen content opened.", mark), "showing the rewarded ad");
        player.WaitForPicture(player.ShowsTestAd, "the rewarded test ad");
        // Watched to the end of its countdown, the reward arrives; the game stands still beneath the
        // ad, and level 2 opens once the player closes it.
        game.WaitForLog("RewarDDDDDDDED", TimeSpan.FromSeconds(10), mark);
        Thread.Sleep(500);
        Assert.False(player.Logged("scene Levels_Scene", mark), "the next level must not open beneath the ad");
        mark = player.Mark;
        player.ClickAt(player.Box.ToWindow(StandInAdLook.CloseCenter), () => player.Logged("Rewarded ad full screen content closed.", mark), "closing the rewarded ad");
        player.WaitForScene("Levels_Scene", mark);
        game.WaitForLog("currentLevel 2", skip: mark);

        var record = player.Record();
        Assert.Equal((2d, 2d, 0d), (record.GetValueOrDefault("Level"), record.GetValueOrDefault("Unlock_Levels"), record.GetValueOrDefault("TotalScore")));
    }
}
