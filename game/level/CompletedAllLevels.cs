using System.Collections;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Level.Ghost;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.Time;
using NarrowPath.Platform.Tween;

namespace NarrowPath.Game.Level;

/// <summary>The last level's own finish area: arriving ends the game with the congratulations
/// page, whose picture, trophy, crown, stars and sparks grow one after another, and returns to
/// level selection by itself. The record is left as it is.</summary>
public sealed class CompletedAllLevels : Component
{
    /// <summary>
    /// Assigned from outside. Only the page and its particles are switched on here; the other
    /// objects are just scaled.
    /// </summary>
    public SceneObject CongratsPage = null!;
    public SceneObject CongratsIMG = null!;
    public SceneObject CongratsParticle = null!;
    public SceneObject Tropy = null!;
    public SceneObject Crown = null!;
    public SceneObject Star = null!;
    public SceneObject Star1 = null!;
    public SceneObject Star2 = null!;
    public SceneObject Sparks1 = null!;
    public SceneObject Sparks2 = null!;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Tag != LevelTags.Player)
        {
            return;
        }
        var gm = GameManager.instance;
        if (gm.State != LevelState.Playing || !gm.TryEndLevel())
        {
            return;
        }
        CollisionController.SwitchOffCollider(gm.player);
        TimerCountDown.instance.timerIsRunning = false;
        // The last level pays nothing, but its time and medal are kept like every other's.
        var level = PlayerRecord.Level;
        var clock = TimerCountDown.instance.timeRemaining[PlayerRecord.ClampLevel(level)];
        FailStreak.Finished(level);
        if (!PlayTest.Active && PlayerRecord.RecordFinishTime(level, clock, gm.Par?.Invoke()) is { NewBest: true })
        {
            Ghosts.KeepBest(level, gm.PlayedLevel, clock);
        }
        AudioManager.Instance.completeSnd.Play();
        AudioManager.Instance.GameplaySnd.Stop();
        StartRoutine(Complete());
    }

    private IEnumerator Complete()
    {
        var gm = GameManager.instance;
        gm.player.SetActive(false);
        // The burst plays on a copy moved to this finish area, which leaves the shared template
        // where it is.
        var copy = Scenes.PlaceCopy(gm.particleExplosion);
        copy.Transform.Position = Transform.Position;
        copy.Transform.LocalRotation = 0;
        copy.SetActive(true);
        EncouragementTxtHandler.instance.CallText();
        yield return new WaitSeconds(1.5f);
        celbrationActive();
    }

    public void celbrationActive()
    {
        GameManager.instance.start.SetActive(false);
        GameManager.instance.finish.SetActive(false);
        Invoke(nameof(celbration), 2f);
        Invoke(nameof(BackLS), 15f);
    }

    public void celbration()
    {
        // Levels count from 1 and the array from 0.
        GameManager.instance.levels[PlayerRecord.Level - 1].SetActive(false);
        CongratsPage.SetActive(true);
        CongratsParticle.SetActive(true);
        // Delays count from the page's appearance. The sparks come last, from 6.2 to 12.2 seconds,
        // just before the scene changes at 13.
        Grow(CongratsIMG, 1, 0.2f);
        Grow(Tropy, 2, 1.2f);
        Grow(Crown, 3, 2.2f);
        Grow(Star, 4, 3.2f);
        Grow(Star1, 5, 4.2f);
        Grow(Star2, 5, 4.2f);
        Grow(Sparks1, 6, 6.2f);
        Grow(Sparks2, 6, 6.2f);
    }

    public void BackLS()
    {
        // A delayed call only fires at a running time scale, but the next scene must run at 1.
        Time.TimeScale = 1f;
        GoTo.LevelSelection();
    }

    /// <summary>
    /// Tweens from zero scale up to the object's own, so its set size is the final one.
    /// </summary>
    private static void Grow(SceneObject o, float time, float delay) =>
        TableTween.ScaleFrom(o, new TweenTable { X = 0, Y = 0, IsLocal = true, Time = time, Delay = delay, Easing = Easing.EaseOutExpo });
}
