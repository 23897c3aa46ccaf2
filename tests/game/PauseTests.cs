/*
 * Checks that pausing freezes a level and that resuming gives back just what the level still
 * allows. Each test opens the real level scene through LevelScene, then pauses by calling
 * GameManager or by clicking the on-screen buttons, and reads the time scale, the colliders and
 * the touch flag. The manager and playerMove are reached through static instances, so the scene
 * has to be opened first.
 */
using NarrowPath.Game.Control;
using NarrowPath.Game.Level;
using NarrowPath.Game.Links;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Phone;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game;

public sealed class PauseTests
{
    [Fact]
    public void PauseBeforeTheStartOnAFreshRunAndResumeGiveEverythingBack()
    {
        var scene = LevelScene.Open(1);
        var gm = scene.Gm;
        gm.pause();
        Assert.True(gm.PausePage.ActiveSelf);
        Assert.Equal(0f, scene.Engine.Time.Scale);
        // The level has not begun, so marker and character are both still usable; pausing must
        // shut them off and resuming must open both again.
        Assert.False(LevelScene.ColliderOf(gm.start).Enabled);
        Assert.False(LevelScene.ColliderOf(gm.player).Enabled);
        Assert.False(playerMove.instance.istouch);

        gm.resume();
        Assert.False(gm.PausePage.ActiveSelf);
        Assert.Equal(1f, scene.Engine.Time.Scale);
        Assert.True(LevelScene.ColliderOf(gm.start).Enabled);
        Assert.True(LevelScene.ColliderOf(gm.player).Enabled);
        Assert.True(playerMove.instance.istouch);
    }

    [Fact]
    public void ThePausePagesMoreGamesButtonOpensTheMakersPageAndTheLevelStaysPaused()
    {
        var scene = LevelScene.Open(3);
        // Gives the doors time to slide away before the screen is clicked.
        scene.Advance(3.2f);
        scene.Host.ClickButton(scene.Gm.PauseBtn.GetComponent<Button>()!);
        var buttons = new List<Button>();
        scene.Gm.PausePage.GetComponentsInChildren(buttons);
        scene.Host.ClickButton(buttons.Single(b => b.Object.Name == "More games button"));
        // The recording phone keeps the addresses it was asked to open; comparing the whole list
        // also proves that one click opened one page.
        Assert.Equal(new[] { GameLinks.DeveloperPage }, ((RecordingPhone)scene.Host.Services.Phone).OpenedUrls);
        Assert.True(scene.Gm.IsPaused);
        Assert.Equal(NarrowPath.Game.Navigation.SceneNames.Levels, scene.Scene);
    }

    [Fact]
    public void ResumeDoesNotReopenAUsedStartMarkerOrAFinishedCharacter()
    {
        var scene = LevelScene.Open(3);
        var gm = scene.Gm;
        scene.Marker.Touched();
        scene.Step();
        Assert.True(gm.TryEndLevel());
        // Switched on by hand, so that finding it off after the resume is the work of pause and
        // resume and not a leftover.
        LevelScene.ColliderOf(gm.player).Enabled = true;
        gm.pause();
        gm.resume();
        Assert.False(LevelScene.ColliderOf(gm.start).Enabled);
        Assert.False(LevelScene.ColliderOf(gm.player).Enabled);
        // A level ends once: the first call returned true, and a resume must not make a second one
        // succeed.
        Assert.False(gm.TryEndLevel());
        Assert.Equal(LevelState.Over, gm.State);
    }

    [Fact]
    public void PausingTwiceStillResumesToFullSpeed()
    {
        var scene = LevelScene.Open(2);
        scene.Gm.pause();
        // A second pause that remembered the current scale would store 0, and the resume would
        // then leave the game frozen.
        scene.Gm.pause();
        scene.Gm.resume();
        Assert.Equal(1f, scene.Engine.Time.Scale);
        Assert.True(playerMove.instance.istouch);
    }

    [Fact]
    public void TheClockAndTheTurningObstaclesStandStillWhilePaused()
    {
        var scene = LevelScene.Open(4);
        scene.Marker.Touched();
        scene.Advance(2f);
        var time = scene.Clock.timeRemaining[4];
        var bar = scene.Engine.FindAllWithTag("Obstacle")[0];
        var angle = bar.Transform.Rotation;
        scene.Gm.pause();
        // Frames still run here, but at time scale 0. If the clock counted them it would read
        // 00:07 instead of 00:02.
        scene.Advance(5f);
        Assert.Equal(time, scene.Clock.timeRemaining[4]);
        Assert.Equal(angle, bar.Transform.Rotation);
        Assert.Equal(" 00:02", scene.Clock.timeLeftText.Text);
    }

    [Fact]
    public void ThePauseButtonAndThePagesResumeButtonWorkThroughTheScreen()
    {
        var scene = LevelScene.Open(2);
        scene.Advance(3.2f);
        scene.Host.ClickButton(scene.Gm.PauseBtn.GetComponent<Button>()!);
        Assert.True(scene.Gm.IsPaused);
        Assert.True(scene.Gm.PausePage.ActiveSelf);
        // The pause button is no toggle: clicked again, it leaves the game paused, and the way
        // back is the page's own button.
        scene.Host.ClickButton(scene.Gm.PauseBtn.GetComponent<Button>()!);
        Assert.True(scene.Gm.IsPaused);
        var resume = scene.Gm.PausePage.FindChild("Resume button")!.GetComponent<Button>()!;
        scene.Host.ClickButton(resume);
        Assert.False(scene.Gm.IsPaused);
        Assert.Equal(1f, scene.Engine.Time.Scale);
    }
}
