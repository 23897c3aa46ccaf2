/*
 * Follows the ending of level 30, which has its own trigger, CompletedAllLevels, instead of the
 * usual finish zone. ArriveAtTheEnd calls that trigger's handler directly, and advancing the scene
 * then leads through the congratulations page back to level selection. The tests check that coins,
 * shields and unlocked levels stay as they were, that a pause holds the return, and that the
 * ordinary finish does nothing here.
 */
using NarrowPath.Game.Level;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;

namespace NarrowPath.Tests.Game.Outcomes;

public sealed class FinalCelebrationTests
{
    private static CompletedAllLevels Final(LevelScene scene) =>
        scene.Gm.levels[29].GetComponentInChildren<CompletedAllLevels>()!;

    /// <summary>
    /// Without a body it sends in the player's collider; passing another one tests the tag check.
    /// </summary>
    private static void ArriveAtTheEnd(LevelScene scene, Collider? body = null) =>
        ((Component)Final(scene)).OnTriggerEntered(body ?? LevelScene.ColliderOf(scene.Gm.player));

    [Fact]
    public void TheLastLevelEndsInTheCongratulationsAndLeavesTheRecordAsItWas()
    {
        var scene = Outcome.Play(30, 1234, shields: 2, unlocked: 30);
        var gm = scene.Gm;
        var final = Final(scene);
        ArriveAtTheEnd(scene);
        Assert.False(scene.Clock.timerIsRunning);
        Assert.False(LevelScene.ColliderOf(gm.player).Enabled);
        Assert.Equal(1, scene.Audio.completeSnd.PlayCount);
        Assert.False(gm.player.ActiveSelf);
        Assert.True(Outcome.Words.BlurIMG.ActiveSelf);

        // The following advances add up: the finish is gone by 1.6 s, and the congratulations page
        // is off at 3.4 s and on at 3.6 s.
        scene.Advance(1.4f);
        Assert.True(gm.start.ActiveSelf || gm.finish.ActiveSelf);
        scene.Advance(0.2f);
        Assert.False(gm.finish.ActiveSelf);
        scene.Advance(1.8f);
        Assert.False(final.CongratsPage.ActiveSelf);
        scene.Advance(0.2f);
        Assert.True(final.CongratsPage.ActiveSelf);
        Assert.True(final.CongratsParticle.ActiveSelf);
        Assert.False(gm.levels[29].ActiveSelf);
        Assert.True(final.Sparks1.Transform.LocalScale.X < 0.01f);

        // This reaches 16.4 s, just before the return; the 0.2 s after it crosses over to level
        // selection.
        scene.Advance(12.8f);
        Assert.Equal("Levels_Scene", scene.Scene);
        Assert.True(final.Sparks2.Transform.LocalScale.X > 0.99f);
        scene.Advance(0.2f);
        Assert.Equal("Level_Selection", scene.Scene);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(30, scene.Prefs.GetInt("Level"));
        Assert.Equal(30, scene.Prefs.GetInt("Unlock_Levels"));
        Assert.Equal(1234f, scene.Coins());
        Assert.Equal(2, scene.Shields());
    }

    [Fact]
    public void TheOrdinaryFinishZoneOfTheLastLevelDoesNothing()
    {
        var scene = Outcome.Play(30, unlocked: 30);
        scene.Arrive(3f);
        // Outlasts the normal completion sequence, so a wrongly accepted arrival would have shown
        // its screen by now.
        scene.Advance(13f);
        Assert.Equal(LevelState.Playing, scene.Gm.State);
        Assert.Equal(30, scene.Prefs.GetInt("Unlock_Levels"));
        Assert.False(scene.Gm.MissionCompleteIMG.ActiveSelf);
    }

    [Fact]
    public void APauseHoldsTheReturnAndABodyNotTaggedPlayerPasses()
    {
        var scene = Outcome.Play(30, unlocked: 30);
        var crate = new SceneObject("Crate").AddComponent<BoxCollider>();
        scene.Step();
        ArriveAtTheEnd(scene, crate);
        Assert.Equal(LevelState.Playing, scene.Gm.State);

        ArriveAtTheEnd(scene);
        scene.Advance(5f);
        scene.Gm.pause();
        scene.Advance(30f);
        Assert.Equal("Levels_Scene", scene.Scene);
        scene.Gm.resume();
        // Together with the 5 s before the pause this makes 16.7 s of running time, just past the
        // return. The 30 paused seconds do not count.
        scene.Advance(11.7f);
        Assert.Equal("Level_Selection", scene.Scene);
    }

    [Fact]
    public void TheFinalAreaLiesOnTheLastLevelsFinish()
    {
        var scene = Outcome.Open(30);
        var area = Final(scene).Object;
        Assert.Equal(scene.Gm.FinishPos[29], area.Transform.Position);
        Assert.True(LevelScene.ColliderOf(area).IsTrigger);
    }
}
