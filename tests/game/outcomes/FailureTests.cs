/*
 * Covers what follows a contact with a wall or obstacle: immediate effects, the hiding of player,
 * start and finish, then the fail screen with its coin loss about three seconds later.
 * Outcome.Play gives a level in progress and scene.Hit makes the contact; advancing the scene then
 * runs the delayed steps. Several tests interrupt that wait by pausing, retrying or ending the
 * level again, to show that the loss is taken once at most. Contacts before play starts must have
 * no effect.
 */
using NarrowPath.Game.Level;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Phone;
using NarrowPath.Platform.Physics;

namespace NarrowPath.Tests.Game.Outcomes;

public sealed class FailureTests
{
    /// <summary>
    /// Twenty is taken, the fraction dropped and the result held at zero: 130.6 - 20 = 110.6 gives
    /// 110, while 15 - 20 = -5 gives 0. A balance that is already negative also ends at 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 80f, "80")]
    [InlineData(15f, 0f, "0")]
    [InlineData(0f, 0f, "0")]
    [InlineData(20f, 0f, "0")]
    [InlineData(-35f, 0f, "0")]
    [InlineData(130.6f, 110f, "110")]
    public void TheFailScreenAfterThreeSecondsTakesTwentyCoinsHeldAtZero(float before, float after, string shown)
    {
        var scene = Outcome.Play(5, before);
        var gm = scene.Gm;
        scene.Hit(Outcome.Wall);
        // The checks at 2.9 s and 3.1 s bracket the three-second delay.
        scene.Advance(2.9f);
        Assert.False(gm.Lvl_Fail_Img.ActiveSelf);
        // The levels list counts from zero, so index 4 is level 5.
        Assert.True(gm.levels[4].ActiveSelf);
        scene.Advance(0.2f);
        Assert.True(gm.Lvl_Fail_Img.ActiveSelf);
        Assert.False(gm.levels[4].ActiveSelf);
        Assert.Equal(after, scene.Coins());
        Assert.Equal(" " + shown, gm.TotalScore.Text);
        Assert.Equal("TOTAL COINS :" + shown, gm.LFTotalScore.Text);
    }

    [Theory]
    [InlineData(Outcome.Wall, 0.5f)]
    [InlineData(Outcome.Obstacle, 0.25f)]
    public void AContactHasItsEffectsAtOnceAndHidesTheTrioSoonAfter(string tag, float trioOff)
    {
        var scene = Outcome.Play(4);
        var gm = scene.Gm;
        var phone = (RecordingPhone)scene.Host.Services.Phone;
        scene.Hit(tag);
        Assert.Equal(LevelState.Over, gm.State);
        Assert.Contains("Collide Successfully!!!!", scene.Log);
        Assert.Equal(1, phone.Vibrations);
        Assert.Equal(1, scene.Audio.FailSnd.PlayCount);
        Assert.False(scene.Audio.GameplaySnd.IsPlaying);
        Assert.True(CollisionControllerExplosion().ActiveSelf);
        Assert.False(LevelScene.ColliderOf(gm.player).Enabled);
        Assert.True(Outcome.Words.Oopstxt.ActiveSelf);
        Assert.True(Outcome.Words.BlurIMG.ActiveSelf);

        // Looks 0.05 s before and 0.05 s after the hiding time, so for a wall the player is still
        // there at 0.45 s and gone at 0.55 s.
        scene.Advance(trioOff - 0.05f);
        Assert.True(gm.player.ActiveSelf);
        scene.Advance(0.1f);
        Assert.False(gm.player.ActiveSelf);
        Assert.False(gm.start.ActiveSelf);
        Assert.False(gm.finish.ActiveSelf);
    }

    private static SceneObject CollisionControllerExplosion() => CollisionController.instance.particleExplosion;

    [Theory]
    [InlineData(1, Outcome.Wall, false, false)]
    [InlineData(2, Outcome.Wall, true, false)]
    public void AWallInLevelOneHidesBothHints(int level, string tag, bool pressHintAfter, bool moveHintAfter)
    {
        var scene = Outcome.Play(level);
        var gm = scene.Gm;
        // Both hints are forced on first, so a hint found off afterwards was turned off by the
        // contact. On level 2 the wall hides only MoveAnim; on level 1 it hides PressAnim too.
        gm.PressAnim.SetActive(true);
        gm.MoveAnim.SetActive(true);
        scene.Hit(tag);
        Assert.Equal(pressHintAfter, gm.PressAnim.ActiveSelf);
        Assert.Equal(moveHintAfter, gm.MoveAnim.ActiveSelf);
        Assert.Contains(level == 1 ? "IT'S TRUE" : "PressAnim Offed", scene.Log);
    }

    [Fact]
    public void AnObstacleLeavesTheHintsToTheirOwnTimers()
    {
        var scene = Outcome.Play(4);
        scene.Gm.MoveAnim.SetActive(true);
        scene.Hit(Outcome.Obstacle);
        Assert.True(scene.Gm.MoveAnim.ActiveSelf);
    }

    [Fact]
    public void TheClockKeepsRunningAfterTheContact()
    {
        var scene = Outcome.Play(4);
        scene.Advance(1f);
        scene.Hit(Outcome.Wall);
        // Despite its name the value counts up, and it is indexed by the level number itself,
        // unlike the zero-based levels list.
        var at = scene.Clock.timeRemaining[4];
        scene.Advance(2f);
        Assert.True(scene.Clock.timerIsRunning);
        Assert.Equal(at + 2f, scene.Clock.timeRemaining[4], 1);
    }

    [Fact]
    public void LeavingWithinThreeSecondsTakesNoCoins()
    {
        var scene = Outcome.Play(4, 100);
        scene.Hit(Outcome.Wall);
        scene.Advance(1f);
        scene.Gm.pause();
        // Retrying 1 s after the contact drops the pending fail screen. The 5 s that follow would
        // reach its due time, so an unchanged 100 shows that the loss did not carry over into the
        // restarted level.
        scene.Gm.retry();
        scene.Step(2);
        scene.Advance(5f);
        Assert.Equal(100f, scene.Coins());
        Assert.Equal(LevelState.Ready, scene.Gm.State);
    }

    [Fact]
    public void APauseHoldsTheFailScreenAndTheCoinLoss()
    {
        var scene = Outcome.Play(4, 100);
        scene.Hit(Outcome.Wall);
        scene.Gm.pause();
        // Ten seconds pass while paused without using up the delay; after resuming, it still needs
        // its three seconds.
        scene.Advance(10f);
        Assert.False(scene.Gm.Lvl_Fail_Img.ActiveSelf);
        Assert.Equal(100f, scene.Coins());
        scene.Gm.resume();
        scene.Advance(3.1f);
        Assert.Equal(80f, scene.Coins());
    }

    [Fact]
    public void OnceOverNothingFailsOrFinishesTheLevelAgain()
    {
        var scene = Outcome.Play(4, 100);
        scene.Hit(Outcome.Wall);
        scene.Hit(Outcome.Obstacle);
        scene.Arrive(3f);
        // Long enough for a completion sequence to finish as well, had the arrival been accepted
        // after the contact.
        scene.Advance(13f);
        Assert.Equal(80f, scene.Coins());
        Assert.Equal(1, scene.Audio.FailSnd.PlayCount);
        Assert.Equal(0, scene.Audio.completeSnd.PlayCount);
        Assert.False(scene.Gm.MissionCompleteIMG.ActiveSelf);
        Assert.Equal(1, scene.Prefs.GetInt("Unlock_Levels"));
    }

    [Fact]
    public void OtherTagsAndContactsBeforeTheStartDoNothing()
    {
        // Open leaves the level in Ready, so the first wall contact is ignored. Touched then
        // starts play, and a contact with the finish object's collider must not count as a
        // failure.
        var scene = Outcome.Open(4);
        scene.Hit(Outcome.Wall);
        Assert.Equal(LevelState.Ready, scene.Gm.State);
        scene.Marker.Touched();
        ((Component)CollisionController.instance).OnCollisionBegan(new Collision(LevelScene.ColliderOf(scene.Gm.finish), System.Numerics.Vector2.Zero));
        Assert.Equal(LevelState.Playing, scene.Gm.State);
        Assert.DoesNotContain("Collide Successfully!!!!", scene.Log);
    }
}
