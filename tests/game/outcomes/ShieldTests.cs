/*
 * Checks the shield from the button press to the return of the obstacles, along with its help
 * popup, its empty-stock popup and its store page. Most tests open or play a level with a chosen
 * stock, call the handler's button methods directly, and move the clock to either side of a time
 * limit. The stored count, the visible objects and the obstacles' colliders show what happened.
 * Level number, help flag and whether play has started decide which path a press takes.
 */
using NarrowPath.Game.Level;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game.Outcomes;

public sealed class ShieldTests
{
    /// <summary>
    /// A flag of 1 means the help is still to be shown, and 0 means it has been seen, so the value
    /// is the reverse of the parameter.
    /// </summary>
    private static LevelScene Played(int level, int shields, bool helpSeen = true) =>
        Outcome.Play(level, shields: shields, record: p => p.SetInt("RunShieldFirsttime", helpSeen ? 0 : 1));

    /// <summary>
    /// Both ends of the range are tried. The help flag must still be 1 afterwards, so a press on
    /// these levels does not use up the help meant for later ones.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void LevelsOneToThreeOnlyShowTheMessageForFiveSeconds(int level)
    {
        var scene = Played(level, 2, helpSeen: false);
        Outcome.Shield.ShieldWork();
        Assert.True(Outcome.Shield.MSG.ActiveSelf);
        Assert.False(Outcome.Shield.ShieldHelpPopUp.ActiveSelf);
        Assert.Equal(2, scene.Shields());
        Assert.Equal(1, scene.Prefs.GetInt("RunShieldFirsttime"));
        // The two waits reach 4.9 and 5.1 seconds, on either side of the five-second limit.
        scene.Advance(4.9f);
        Assert.True(Outcome.Shield.MSG.ActiveSelf);
        scene.Advance(0.2f);
        Assert.False(Outcome.Shield.MSG.ActiveSelf);
    }

    [Fact]
    public void TheFirstPressEverOpensTheHelpAndSpendsNothing()
    {
        // Neither the flag nor the stock is set here, so the two assertions below fix what a new
        // record holds: help unseen and one shield.
        var scene = Outcome.Open(4);
        Assert.Equal(1, scene.Prefs.GetInt("RunShieldFirsttime"));
        Assert.Equal(1, scene.Shields());
        Outcome.Shield.ShieldWork();
        Assert.True(Outcome.Shield.ShieldHelpPopUp.ActiveSelf);
        Assert.Equal(0, scene.Prefs.GetInt("RunShieldFirsttime"));
        Assert.Equal(1, scene.Shields());

        // Before the start its OK only closes it.
        Outcome.Shield.OKayBtnClick();
        Assert.False(Outcome.Shield.ShieldHelpPopUp.ActiveSelf);
        Assert.Equal(1, scene.Shields());
        Assert.True(scene.ObstaclesHarmful());
    }

    [Fact]
    public void TheHelpPopupsOkAfterTheStartActivatesOnceHoweverOftenPressed()
    {
        var scene = Played(4, 2, helpSeen: false);
        Outcome.Shield.ShieldWork();
        // A second press behind the open help popup starts the countdown; OK must not start another.
        Outcome.Shield.ShieldWork();
        Outcome.Shield.OKayBtnClick();
        Outcome.Shield.OKayBtnClick();
        // Starting with 2, a count of 1 shows that the second press and both OK clicks spent a
        // single shield between them.
        Assert.Equal(1, scene.Shields());
        Assert.True(scene.ObstaclesHarmless());
        Assert.False(Outcome.Shield.ShieldHelpPopUp.ActiveSelf);
    }

    [Fact]
    public void BeforeTheStartThePressAsksForItForThreeSeconds()
    {
        // The help is marked as seen, since otherwise the press would open it instead of asking
        // for the start.
        var scene = Outcome.Open(4, p => p.SetInt("RunShieldFirsttime", 0));
        Outcome.Shield.ShieldWork();
        Assert.Contains("SHOW MSG HERE", scene.Log);
        Assert.True(scene.Gm.PressStartToActivate.ActiveSelf);
        Assert.Equal(1, scene.Shields());
        scene.Advance(2.9f);
        Assert.True(scene.Gm.PressStartToActivate.ActiveSelf);
        scene.Advance(0.2f);
        Assert.False(scene.Gm.PressStartToActivate.ActiveSelf);
    }

    [Fact]
    public void WithNoShieldTheCountStaysZeroAndTheCharacterWaitsForThePopup()
    {
        var scene = Played(4, 0);
        var shield = Outcome.Shield;
        shield.ShieldWork();
        Assert.Equal(0, scene.Shields());
        // The label has a leading space here, while after a successful activation it holds the
        // bare number.
        Assert.Equal(" 0", shield.Shields.Text);
        Assert.True(scene.ObstaclesHarmful());
        Assert.True(shield.NoShieldpopup.ActiveSelf);
        Assert.True(shield.NoShieldMsg.ActiveSelf);
        Assert.False(shield.ShieldMask.ActiveSelf);
        Assert.False(shield.TimerTxt.Object.ActiveSelf);
        Assert.True(shield.ShieldBtn.GetComponent<Button>()!.Interactable);
        Assert.False(scene.Gm.player.ActiveSelf);
        // The message goes after three seconds, but the character stays switched off until the
        // popup itself is closed.
        scene.Advance(3.1f);
        Assert.False(shield.NoShieldMsg.ActiveSelf);
        Assert.False(scene.Gm.player.ActiveSelf);
        shield.closeShieldPopup();
        Assert.True(scene.Gm.player.ActiveSelf);
    }

    [Fact]
    public void ANegativeStoredCountIsPutBackToZero()
    {
        var scene = Played(4, -3);
        Outcome.Shield.ShieldWork();
        Assert.Equal(0, scene.Shields());
    }

    /// <summary>
    /// With one shield owned the activation still works and the count drops to 0, but the
    /// announcement stays hidden. With three owned, two are left and it is shown.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(3, 2, true)]
    public void ActivationSpendsOneAndAnnouncesItUnlessItWasTheLast(int owned, int left, bool announced)
    {
        var scene = Played(4, owned);
        var shield = Outcome.Shield;
        shield.ShieldWork();
        Assert.Equal(left, scene.Shields());
        Assert.Equal(left.ToString(), shield.Shields.Text);
        Assert.Equal(announced, shield.ShieldisActivated.ActiveSelf);
        Assert.True(shield.ShieldMask.ActiveSelf);
        Assert.False(shield.ShieldBtn.GetComponent<Button>()!.Interactable);
        Assert.Equal(1, scene.Audio.BtnSnd.PlayCount);
        Assert.True(shield.IsShieldActive);
    }

    /// <summary>
    /// Traced for n = 3: the label reads 2 after 1.05 seconds, the obstacles are still harmless at
    /// 3.9 and are back at 4.1, so the limit is n + 1 = 4. The 20 seconds spent paused do not
    /// count.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(3)]
    [InlineData(1)]
    public void ObstaclesReturnExactlyTimerCountPlusOneSecondsLater(int n)
    {
        var scene = Played(5, 2);
        var shield = Outcome.Shield;
        shield.TimerCount = n;
        shield.ShieldWork();
        // The label starts at 10 whatever TimerCount was set to; it follows the count only from
        // the first tick.
        Assert.Equal(" 10", shield.TimerTxt.Text);
        scene.Advance(1.05f);
        Assert.Equal(" " + (n - 1), shield.TimerTxt.Text);
        scene.Gm.pause();
        scene.Advance(20f);
        scene.Gm.resume();
        scene.Advance(n - 0.15f);
        Assert.True(scene.ObstaclesHarmless());
        scene.Advance(0.2f);
        Assert.True(scene.ObstaclesHarmful());
        // The count returns to 10, not to the n set by the test, ready for the next activation.
        Assert.Equal(10, shield.TimerCount);
        Assert.Equal(" 10", shield.TimerTxt.Text);
        Assert.False(shield.TimerTxt.Object.ActiveSelf);
        Assert.False(shield.ShieldMask.ActiveSelf);
        Assert.True(shield.ShieldBtn.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void WhileAShieldRunsObstaclesCannotBeHitButWallsStillFail()
    {
        var scene = Played(4, 1);
        Outcome.Shield.ShieldWork();
        var obstacle = scene.Engine.FindAllWithTag(Outcome.Obstacle)[0];
        var wall = scene.Engine.FindAllWithTag(Outcome.Wall)[0];
        // The shield works by disabling the obstacles' colliders, so the character itself stays
        // open to hits from walls.
        Assert.False(obstacle.GetComponent<Collider>()!.Enabled);
        Assert.True(wall.GetComponent<Collider>()!.Enabled);
        scene.Hit(Outcome.Wall);
        Assert.Equal(LevelState.Over, scene.Gm.State);
    }

    [Fact]
    public void TheObstacleListIsTheChosenLevels()
    {
        var scene = Outcome.Open(5);
        // The levels array counts from zero, so level 5 is at index 4. Each listed obstacle must
        // be a direct child of that layout.
        var layout = scene.Gm.levels[4];
        Assert.NotEmpty(Outcome.Shield.MyObstacles);
        Assert.All(Outcome.Shield.MyObstacles, o => Assert.Same(layout, o.Parent));
    }

    [Fact]
    public void AfterTheLevelIsOverTheShieldDoesNothing()
    {
        var scene = Played(4, 2);
        scene.Hit(Outcome.Wall);
        Outcome.Shield.ShieldWork();
        Outcome.Shield.OKayBtnClick();
        Assert.Equal(2, scene.Shields());
        Assert.False(Outcome.Shield.IsShieldActive);
    }

    /// <summary>
    /// The empty-stock step switches the character off, and opening the store page from it also
    /// leaves the collider disabled. Closing the page must undo both, but only when that step took
    /// them.
    /// </summary>
    [Fact]
    public void TheStorePageGivesBackOnlyWhatTheNoShieldStepTook()
    {
        var scene = Played(4, 0);
        var shield = Outcome.Shield;
        // Closing a popup that was never opened must leave the active character as it is.
        shield.closeShieldPopup();
        Assert.True(scene.Gm.player.ActiveSelf);

        shield.ShieldWork();
        shield.BuyShields();
        Assert.True(shield.StorePage.ActiveSelf);
        Assert.False(shield.NoShieldpopup.ActiveSelf);
        Assert.False(LevelScene.ColliderOf(scene.Gm.player).Enabled);
        shield.CloseStorePage();
        Assert.False(shield.StorePage.ActiveSelf);
        Assert.True(scene.Gm.player.ActiveSelf);
        Assert.True(LevelScene.ColliderOf(scene.Gm.player).Enabled);

        // Closing it again, with nothing taken, takes nothing back from a level that is over.
        scene.Hit(Outcome.Wall);
        // By this time the failed level has switched the character off, and neither close call may
        // bring it back.
        scene.Advance(0.6f);
        shield.CloseStorePage();
        shield.closeShieldPopup();
        Assert.False(scene.Gm.player.ActiveSelf);
        Assert.False(LevelScene.ColliderOf(scene.Gm.player).Enabled);
    }

    [Fact]
    public void BuyShieldLeavesForTheStoreSceneAtFullSpeed()
    {
        var scene = Played(4, 0);
        // Pausing first makes the time scale of 1 in the store scene evidence that leaving the
        // level restored it.
        scene.Gm.pause();
        Outcome.Shield.BuyShield();
        scene.Step();
        Assert.Equal("Store_Scene", scene.Scene);
        Assert.Equal(1f, Time.TimeScale);
    }
}
