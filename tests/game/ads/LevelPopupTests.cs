/*
 * Checks a level scene's popups: hint pages, the how-to-play film, skipping by rewarded ad, and
 * the rate, share and invitation popups. Each test opens a level through AdLevel.Open, often
 * presetting saved preferences in the callback, because those decide which page comes up. It then
 * moves the game's clock with Advance, Step or StepUntil and calls GameManager methods or clicks
 * real buttons. Outcomes are read from active flags, the time scale, preferences, log lines, drawn
 * frames and opened URLs.
 */
using System.Numerics;
using NarrowPath.Game.Ads;
using NarrowPath.Game.Level;
using NarrowPath.Game.Links;
using NarrowPath.Game.Options;
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game.Ads;

/// <summary>
/// Many waits come in pairs around a deadline, such as 1.7 s and then 0.1 s more, so changing a
/// popup's delay in the game means changing both halves here.
/// </summary>
public sealed class LevelPopupTests
{
    /// <summary>
    /// Each row ties a level to its own visit counter and page field. The counter stops at 2: a
    /// third visit starts with 2 stored, shows no page, leaves time running at 1 and still reads 2
    /// afterwards.
    /// </summary>
    [Theory]
    [InlineData(4, "hint1", "HintL4")]
    [InlineData(7, "hint2", "HintL7")]
    [InlineData(8, "hint3", "HintL8")]
    [InlineData(13, "hint4", "HintL13")]
    public void AHintPageShowsOnTheFirstTwoVisitsOnlyAndFreezesTheLevel(int level, string key, string page)
    {
        for (var visit = 1; visit <= 3; visit++)
        {
            // A for loop shares one variable among its lambdas, so the copy keeps the preset tied
            // to this pass whenever the callback runs.
            var shown = visit;
            var scene = AdLevel.Open(level, p => p.SetInt(key, shown - 1));
            // The page is looked up by name, so it must stay a public field of GameManager;
            // renaming it would still compile and fail only when the test runs.
            var hint = (SceneObject)typeof(GameManager).GetField(page)!.GetValue(scene.Gm)!;
            // The page must still be hidden at 1.7 s and be up by 1.8 s.
            scene.Advance(1.7f);
            Assert.False(hint.ActiveSelf);
            scene.Advance(0.1f);
            Assert.Equal(visit <= 2, hint.ActiveSelf);
            Assert.Equal(visit <= 2 ? 0f : 1f, scene.Engine.Time.Scale);
            Assert.Equal(Math.Min(visit, 2), scene.Prefs.GetInt(key));
        }
    }

    [Fact]
    public void TheDoorsStandStillUnderAHintPageAndFinishOnceItCloses()
    {
        var scene = AdLevel.Open(4);
        scene.Advance(1.8f);
        var door = scene.Gm.LeftDoor.Transform;
        // Taken when the page has just come up, with the doors still partway. Two more seconds
        // must not move them, while half a second after closing must, which shows they were held
        // and had not already finished.
        var halfway = door.Position;
        scene.Advance(2f);
        Assert.Equal(halfway, door.Position);
        Assert.True(scene.Gm.HintL4.ActiveSelf);

        scene.Gm.CloseHintPage();
        Assert.False(scene.Gm.HintL4.ActiveSelf);
        Assert.Equal(1f, scene.Engine.Time.Scale);
        scene.Advance(0.5f);
        Assert.NotEqual(halfway, door.Position);
    }

    /// <summary>
    /// Both the close and the ok button must dismiss the page, so the same steps run once for each.
    /// </summary>
    [Theory]
    [InlineData("Hint level 4 close")]
    [InlineData("Hint level 4 ok")]
    public void APopupKeepsThePointerFromTheScreenBehindAndClosesWithItsButton(string button)
    {
        var scene = AdLevel.Open(4);
        scene.Advance(1.8f);
        var hint = scene.Gm.HintL4;
        Assert.True(hint.ActiveSelf);
        var pause = scene.Gm.PauseBtn.GetComponent<Button>()!;

        // This press lands on the pause button's place while the hint page covers it. The same
        // press is repeated after the page closes and then works, so the first one failed because
        // of the page and not because the button was dead.
        scene.Host.ClickButton(pause);
        Assert.False(scene.Gm.PausePage.ActiveSelf);
        Assert.True(hint.ActiveSelf);

        var buttons = new List<Button>();
        hint.GetComponentsInChildren(buttons);
        scene.Host.ClickButton(buttons.Single(b => b.Object.Name == button));
        Assert.False(hint.ActiveSelf);
        scene.Host.ClickButton(pause);
        Assert.True(scene.Gm.PausePage.ActiveSelf);
    }

    [Fact]
    public void NoHintPageOnOtherLevels()
    {
        var scene = AdLevel.Open(5);
        scene.Advance(2f);
        Assert.Equal(1f, scene.Engine.Time.Scale);
        // All four pages are checked because time running at full speed alone would not prove that
        // no page was opened.
        Assert.DoesNotContain(new[] { scene.Gm.HintL4, scene.Gm.HintL7, scene.Gm.HintL8, scene.Gm.HintL13 }, h => h.ActiveSelf);
    }

    /// <summary>
    /// The film page is up at 1.8 s, still up at 18.7 s and gone by 18.9 s without any press.
    /// VideoPlay is already 1 while the page is open, so the showing is recorded at its start and
    /// not at its end.
    /// </summary>
    [Fact]
    public void HowToPlayOpensOnTheVeryFirstLevelSceneAndHoldsTheStartMarkerUntilItCloses()
    {
        var scene = AdLevel.Open(1);
        var marker = scene.Gm.start.GetComponent<Collider>()!;
        scene.Advance(1.8f);
        Assert.True(scene.Gm.Howtoplay.ActiveSelf);
        Assert.False(marker.Enabled);
        Assert.Equal(1, scene.Prefs.GetInt("VideoPlay"));
        scene.Advance(16.9f);
        Assert.True(scene.Gm.Howtoplay.ActiveSelf);
        scene.Advance(0.2f);
        Assert.False(scene.Gm.Howtoplay.ActiveSelf);
        Assert.True(marker.Enabled);
    }

    [Fact]
    public void TheLevelBehindTheHowToPlayFilmStandsStillAndBreathesOnFromWhereItStoodWhenItCloses()
    {
        var scene = AdLevel.Open(1);
        RecordingPainter Frame()
        {
            var frame = new RecordingPainter(record: true);
            SceneRenderer.Draw(scene.Engine, frame);
            return frame;
        }
        // Everything drawn before the page's veil: the level beneath it.
        static bool LevelSame(RecordingPainter a, RecordingPainter b, int veil) => Enumerable.Range(0, veil).All(i => a.SameAs(i, b));

        scene.Advance(3.5f);
        var open = Frame();
        // Finds the first drawing command, from the third on, that spans the whole canvas, and
        // takes it as the page's veil. The first two are passed over so that an earlier
        // full-canvas command is not mistaken for it; commands before this index count as the
        // level.
        var veil = Enumerable.Range(2, open.Commands.Count - 2).First(open.SpansCanvasAt);
        scene.Advance(0.37f);
        var later = Frame();
        Assert.True(LevelSame(open, later, veil), "the marker and the finish wait behind the page");
        // Guards the check above: if the whole picture had stopped, the level would look still for
        // the wrong reason.
        Assert.False(open.SameFrameAs(later), "the film plays on");

        scene.Gm.CloseHowToPlay();
        scene.Step();
        var closed = Frame();
        scene.Advance(0.37f);
        Assert.False(closed.SameFrameAs(Frame()), "the level breathes again");
    }

    /// <summary>
    /// Level 3 with VideoPlay 0 shows no film yet still ends with VideoPlay at 1, so opening
    /// another level first uses up the single showing; the second row is level 1 after that.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(1, 1)]
    public void HowToPlayNeverShowsOnALaterSceneOrAnotherLevel(int level, int videoPlay)
    {
        var scene = AdLevel.Open(level, p => p.SetInt("VideoPlay", videoPlay));
        scene.Advance(2f);
        Assert.False(scene.Gm.Howtoplay.ActiveSelf);
        Assert.True(scene.Gm.start.GetComponent<Collider>()!.Enabled);
        Assert.Equal(1, scene.Prefs.GetInt("VideoPlay"));
    }

    [Fact]
    public void SkippingWithNoRewardedAdShowsTheMessageForThreeSeconds()
    {
        // A fill of 0 means no ad loads, so the skip has nothing to show: the message stays up at
        // 2.9 s, is gone by 3.1 s, and the level remains 6.
        var scene = AdLevel.Open(6, ads: new AdNetworkSettings(Fill: 0, Latency: 0.1f));
        scene.Advance(3.5f);
        scene.Gm.SkipLevel();
        Assert.True(scene.Gm.SkipLevelMsg.ActiveSelf);
        scene.Advance(2.9f);
        Assert.True(scene.Gm.SkipLevelMsg.ActiveSelf);
        scene.Advance(0.2f);
        Assert.False(scene.Gm.SkipLevelMsg.ActiveSelf);
        Assert.Null(scene.Network.ShowingOverlay);
        Assert.Equal(6, scene.Prefs.GetInt("Level"));
    }

    [Fact]
    public void SkippingWithNoLiveWrapperCountsAsNoRewardedAdReady()
    {
        var scene = AdLevel.Open(6);
        // Skipping must treat a missing wrapper like an ad that is not ready, showing the message
        // instead of throwing.
        NorvexManager.instance = null;
        scene.Gm.SkipLevel();
        Assert.True(scene.Gm.SkipLevelMsg.ActiveSelf);
    }

    [Fact]
    public void AWatchedSkipAdUnlocksAndOpensTheNextLevel()
    {
        var scene = AdLevel.Open(12, p => p.SetInt("Unlock_Levels", 12));
        scene.Advance(3.5f);
        // Kept because scene.Gm gives a different GameManager once the next level has opened; the
        // comparison at the end proves the scene was really rebuilt.
        var old = scene.Gm;
        scene.Gm.SkipLevel();
        Assert.Equal(1, AdController.instance!.rewardType);
        scene.StepUntil(() => scene.Network.ShowingOverlay is { RewardGranted: true }, "the end of the countdown");
        scene.Step();
        // The reward is not applied at once: one step after the grant the level is still 12, and
        // the next step makes it 13. Preferences change while the ad is still up; the new scene is
        // checked after it closes.
        Assert.Equal(12, scene.Prefs.GetInt("Level"));
        scene.Step();
        Assert.Equal(13, scene.Prefs.GetInt("Level"));
        Assert.Equal(13, scene.Prefs.GetInt("Unlock_Levels"));
        Assert.Contains("RewarDDDDDDDED", scene.Lines);
        scene.Network.ShowingOverlay!.Close();
        scene.Step(2);
        Assert.NotSame(old, scene.Gm);
        Assert.Equal("LEVEL: 13", scene.Gm.LvlNumTxt.Text);
    }

    [Fact]
    public void SkippingOnTheFailScreenShowsTheRewardedAdAndTheFailuresInterstitialIsNotAskedForOverIt()
    {
        var scene = AdLevel.Open(5, p => p.SetInt("VideoPlay", 1));
        SpriteButton.instance.Touched();
        scene.Step();
        // The wall hit is reported straight to the collision handler, so the failure does not
        // depend on steering the ball or on physics.
        var wall = scene.Engine.FindAllWithTag(LevelTags.Wall)[0];
        ((Component)CollisionController.instance).OnCollisionBegan(new Collision(wall.GetComponent<Collider>()!, Vector2.Zero));
        scene.Advance(3.05f);
        Assert.True(scene.Gm.Lvl_Fail_Img.ActiveSelf);

        var buttons = new List<Button>();
        scene.Gm.Lvl_Fail_Img.GetComponentsInChildren(buttons);
        scene.Host.ClickButton(buttons.Single(b => b.Object.Name == "Skip level button"));
        scene.StepUntil(() => scene.Network.ShowingOverlay?.Ad.Format == AdFormat.Rewarded, "the rewarded ad");
        // Marked once the rewarded ad is up, so the log check covers just the time beneath it.
        var mark = scene.Host.Log.Mark;
        // The fail screen asks for its interstitial a second after it came.
        scene.Advance(1.5f);
        Assert.Equal(AdFormat.Rewarded, scene.Network.ShowingOverlay?.Ad.Format);
        Assert.DoesNotContain(scene.Host.Log.Since(mark), l => l == "calling interstitial ad." || l.Contains("failed to open full screen content", StringComparison.Ordinal));
        // An interstitial was ready all along, so its absence from the log comes from holding back
        // the request and not from having nothing to show.
        Assert.True(NorvexManager.instance!.isInterstitialAdLoaded());
    }

    /// <summary>
    /// The next level is level + 1, capped at 30, and the unlocked count rises to it but never
    /// drops. Replaying 5 with 12 unlocked gives 6 and 12; level 3 with 0 unlocked gives 4 and 4;
    /// level 30 stays at 30.
    /// </summary>
    [Theory]
    [InlineData(5, 12, 6, 12)]
    [InlineData(12, 12, 13, 13)]
    [InlineData(29, 29, 30, 30)]
    [InlineData(3, 0, 4, 4)]
    [InlineData(30, 30, 30, 30)]
    public void ASkipCountsTheLevelAsDoneButNeverPassesTheLastLevel(int level, int unlocked, int nextLevel, int nextUnlocked)
    {
        var scene = AdLevel.Open(level, p => p.SetInt("Unlock_Levels", unlocked));
        scene.Gm.SkipLevelSuccess();
        Assert.Equal((nextLevel, nextUnlocked), (scene.Prefs.GetInt("Level"), scene.Prefs.GetInt("Unlock_Levels")));
    }

    [Fact]
    public void AStaleSkipRewardOnTheLastLevelChangesNothing()
    {
        var scene = AdLevel.Open(30, p => p.SetInt("Unlock_Levels", 30));
        // Asks for the reward directly, with the same type 1 that SkipLevel sets, because the skip
        // button is hidden on level 30. The log line checked below proves the reward was handled,
        // so the unchanged numbers come from the last-level rule.
        AdController.instance!.ShowRewardAd(1);
        scene.StepUntil(() => scene.Network.ShowingOverlay is { RewardGranted: true }, "the reward");
        scene.Step(3);
        Assert.Contains("reward 1000 coins in LC", scene.Lines);
        Assert.Equal((30, 30), (scene.Prefs.GetInt("Level"), scene.Prefs.GetInt("Unlock_Levels")));
        Assert.False(scene.Gm.SkipLvlBtn.ActiveSelf);
    }

    [Theory]
    [InlineData(29, true)]
    [InlineData(30, false)]
    public void ClosingTheSkipInvitationBringsTheSkipButtonBackExceptOnTheLastLevel(int level, bool shown)
    {
        var scene = AdLevel.Open(level);
        scene.Gm.SkipLevelPopUP.SetActive(true);
        scene.Gm.closeSkipLevelPopUP();
        Assert.False(scene.Gm.SkipLevelPopUP.ActiveSelf);
        Assert.Equal(shown, scene.Gm.SkipLvlBtn.ActiveSelf);
    }

    [Fact]
    public void ASkipGrantedWhilePausedLeavesAtFullSpeed()
    {
        var scene = AdLevel.Open(3, p => p.SetInt("Unlock_Levels", 3));
        scene.Advance(3.5f);
        scene.Gm.pause();
        scene.Gm.SkipLevelSuccess();
        // Leaving by a skip has to restore the time scale itself, since the pause page is never
        // closed here; otherwise the next level could open frozen.
        Assert.Equal(1f, scene.Engine.Time.Scale);
        scene.Step();
        // The pause page's interstitial came up meanwhile: the next level opens once it is closed.
        Assert.Equal("LEVEL: 3", scene.Gm.LvlNumTxt.Text);
        scene.Network.ShowingOverlay!.Close();
        scene.Step(2);
        Assert.Equal("LEVEL: 4", scene.Gm.LvlNumTxt.Text);
    }

    [Fact]
    public void TheRatePromptsCloseButtonKeepsAskingAndTheRateButtonStops()
    {
        // An israteit of 1 means keep asking. Closing the prompt leaves it at 1 and opens no page,
        // while rating sets it to 0 and opens the store page.
        var scene = AdLevel.Open(2, p => p.SetInt("israteit", 1));
        scene.Gm.RateUsPopup.SetActive(true);
        scene.Gm.HideRatePopUp();
        Assert.False(scene.Gm.RateUsPopup.ActiveSelf);
        Assert.Equal(1, scene.Prefs.GetInt("israteit"));
        Assert.Empty(scene.Phone.OpenedUrls);
        scene.Gm.RateUsPopup.SetActive(true);
        scene.Gm.HighRate();
        Assert.Equal(0, scene.Prefs.GetInt("israteit"));
        // The level's links are the menu's: one game page, one developer page.
        Assert.Equal(GameLinks.StorePage, scene.Phone.OpenedUrls.Single());
        scene.Gm.MoreGames();
        Assert.Equal(GameLinks.DeveloperPage, scene.Phone.OpenedUrls[^1]);
    }

    [Fact]
    public void TheSharePopupShowsTheCoinsAndPostsThemInAnEncodedLink()
    {
        var scene = AdLevel.Open(9, p => p.SetFloat("TotalScore", 1250));
        scene.Gm.OpenSharePopUp();
        Assert.True(scene.Gm.SharePopUp.ActiveSelf);
        Assert.Equal("TOTAL COINS :1250", scene.Gm.ShareScoreTxt.Text);
        scene.Gm.ShareFacebook();
        var link = new Uri(scene.Phone.OpenedUrls.Single());
        Assert.Equal(ShareLink.Build(1250), link.OriginalString); // the same post as the menu side's share button
        Assert.Equal("/dialog/feed", link.AbsolutePath);
        Assert.Contains("&caption=Check%20out%20My%20New%20Score%3A%201250&", link.Query);
        // Checks the original string because Uri escapes spaces in its other forms, which would
        // hide an unencoded link.
        Assert.DoesNotContain(' ', link.OriginalString);
        scene.Gm.CloseSharePopUp();
        Assert.False(scene.Gm.SharePopUp.ActiveSelf);
    }

    /// <summary>
    /// The leading spaces in two of the mark names belong to the preference keys. Trimming them
    /// would read another key, which gives 0 and fails the open-gate half.
    /// </summary>
    [Theory]
    [InlineData(5, "Popup", "ShiledPopUP")]
    [InlineData(12, "Popup1", " SharePopUP")]
    [InlineData(20, "Popup2", " SkipLevelPopUP")]
    public void ThePopupSchedulerMarksOnlyBehindAnOpenGate(int level, string gate, string mark)
    {
        var closed = AdLevel.Open(level);
        closed.Advance(2.1f);
        Assert.Equal(0, closed.Prefs.GetInt(mark));
        var open = AdLevel.Open(level, p => p.SetInt(gate, 1));
        open.Advance(2.1f);
        Assert.Equal(1, open.Prefs.GetInt(mark));
    }

    [Fact]
    public void EachInvitationsCloseButtonHidesItAndBringsItsButton()
    {
        var scene = AdLevel.Open(15);
        var gm = scene.Gm;
        var cases = new (SceneObject Popup, Action Close, SceneObject Button)[]
        {
            (gm.KnowAboutShieldPopUP, gm.closeKnowAboutShieldPopUP, gm.ShieldBtn),
            (gm.SharePopUP, gm.closeSharePopUP, gm.ShareBtn),
            (gm.SkipLevelPopUP, gm.closeSkipLevelPopUP, gm.SkipLvlBtn),
        };
        foreach (var (popup, close, button) in cases)
        {
            popup.SetActive(true);
            // Hidden first, so that finding it active afterwards can only be the work of the close
            // method.
            button.SetActive(false);
            close();
            Assert.False(popup.ActiveSelf);
            Assert.True(button.ActiveSelf);
        }
        Assert.True(gm.ShareBtn.GetComponent<Button>()!.Pulse);
        gm.ShiledPopUP.SetActive(true);
        gm.closeShiledPopUP();
        Assert.False(gm.ShiledPopUP.ActiveSelf);
        // Three closes in the loop and one after it make four, so each close must play the button
        // sound exactly once.
        Assert.Equal(4, scene.Engine.Find("AudioManager")!.GetComponentInChildren<NarrowPath.Game.Effects.AudioManager>()!.BtnSnd.PlayCount);
    }
}
