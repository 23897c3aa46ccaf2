using System.Globalization;
using System.Numerics;
using System.Text;
using NarrowPath.Game.Autopilot;
using NarrowPath.Game.Control;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;
using Xunit.Abstractions;

namespace NarrowPath.Tests.Game.Levels;

/// <summary>The autopilot plays all 30 levels through the real level scene and the player's input
/// path. Each level must end through its real finish within the ten seconds of a fast finish, with
/// no failure on the way: levels 1 to 29 in the finish zone up to the mission-complete screen and
/// its unlock, level 30 in the final celebration, which leaves the record as it was.</summary>
public sealed class AutopilotPlaysEveryLevelTests
{
    private const float FastFinish = 10f;

    /// <summary>From a fast arrival to the mission-complete screen is 12 s; a little more.</summary>
    private const float FinishSequence = 12.2f;

    /// <summary>From arrival in the final area to the return to level selection is 16.5 s.</summary>
    private const float FinalSequence = 16.7f;

    private const string FailLine = "Collide Successfully!!!!";

    private readonly ITestOutputHelper _output;

    public AutopilotPlaysEveryLevelTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void EveryLevelIsFinishedWithinTenSecondsWithoutTouchingAnything() => EveryLevelWithinTenSeconds(AutopilotTuning.MaxSpeed);

    /// <summary>The fast finish's gift is within reach of a player on the keys or the stick: a hand
    /// no faster than the keys' steering finishes every level within its ten seconds.</summary>
    [Fact]
    public void EveryLevelIsFinishedWithinTenSecondsAtTheKeysTopSpeed() => EveryLevelWithinTenSeconds(KeySteering.TopSpeed);

    private void EveryLevelWithinTenSeconds(float maxSpeed)
    {
        var table = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"top speed {maxSpeed} units/s\nlevel  clock   route  fastest\n"));
        var problems = new List<string>();
        for (var n = 1; n <= LevelLibrary.LevelCount; n++)
        {
            var run = Play(n, pilot => pilot.MaxSpeed = maxSpeed);
            table.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{n,5}  {run.Clock,5:0.00}  {run.Length,6:0.0}  {run.Fastest,7:0.00}"));
            if (run.Problem != null)
            {
                problems.Add($"level {n}: {run.Problem}");
            }
            else if (run.Fastest > maxSpeed + 1e-3f)
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"level {n}: the route moves at {run.Fastest:0.00} units/s, past {maxSpeed}"));
            }
        }
        _output.WriteLine(table.ToString());
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void ARoutePlannedOnTheWorkerWhileTheDoorsOpenIsTheOnePlannedInTheFrame()
    {
        // Level 13 takes the planner one of its longest searches.
        var inFrame = Play(13);
        var onWorker = Play(13, pilot => pilot.PlanOn(PlanWorker.Shared.Submit), pilot => pilot.PendingPlan?.Wait());
        Assert.Null(onWorker.Problem);
        Assert.Equal(inFrame.Clock, onWorker.Clock);
        Assert.Equal(inFrame.Length, onWorker.Length);
    }

    [Fact]
    public void ARouteThatComesAfterItsTouchIsPlannedAgainFromThatMoment()
    {
        // The first plan is held back until its earliest touch has passed; later ones come at once.
        var planner = new RoutePlanner();
        var held = new List<PlanJob>();
        var first = Play(7, pilot => pilot.PlanOn(request =>
        {
            var job = new PlanJob(request);
            held.Add(job);
            if (held.Count > 1)
            {
                job.RunNow(planner);
            }
            return job;
        }), pilot =>
        {
            if (held.Count == 1 && !held[0].IsCompleted && pilot.Elapsed > Autopilot.DoorWait + 0.2f)
            {
                held[0].RunNow(planner);
            }
        });
        Assert.Null(first.Problem);
        Assert.Equal(2, held.Count);
        Assert.Contains(first.Log, line => line.EndsWith("past its touch; planning again", StringComparison.Ordinal));
        Assert.True(held[1].Request.EarliestTouch >= Autopilot.ReplanLead);
    }

    [Fact]
    public void ADragIntoAWallIsSeenAsAFailure()
    {
        // Without this the all-levels run could pass on a level whose contacts are never reported.
        var scene = Open(1);
        scene.Advance(Autopilot.DoorWait);
        var start = scene.Gm.start.Transform.Position;
        scene.Host.Tap(scene.Host.WorldToCanvas(start));
        scene.Host.Drag(scene.Host.WorldToCanvas(start), scene.Host.WorldToCanvas(start + new Vector2(0, 6)), 0.5f);
        Assert.Equal(LevelState.Over, scene.Gm.State);
        Assert.Contains(FailLine, scene.Log);
        scene.Advance(3.1f);
        Assert.True(scene.Gm.Lvl_Fail_Img.ActiveSelf);
    }

    [Fact]
    public void TheLastLevelsFinalAreaStandsOnItsFinishAndTheOrdinaryZoneTakesNoArrival()
    {
        var level = LevelLibrary.For(ContentLocator.Find())[LevelLibrary.LevelCount - 1];
        var scene = Open(LevelLibrary.LevelCount);
        var final = scene.Gm.levels[LevelLibrary.LevelCount - 1].GetComponentInChildren<CompletedAllLevels>()!;
        Assert.Equal(level.Finish, final.Transform.Position);
        Assert.Equal(level.FinishSize, final.GetComponent<BoxCollider>()!.Size);
        Assert.True(final.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(level.Finish, scene.Gm.finish.Transform.Position);
        Assert.False(LevelScene.ColliderOf(scene.Gm.finish).Enabled);

        // On any other level the ordinary zone is the finish.
        Assert.True(LevelScene.ColliderOf(Open(LevelLibrary.LevelCount - 1).Gm.finish).Enabled);
    }

    private static LevelScene Open(int n) => LevelScene.Open(n, p =>
    {
        // A player past the first-time pages, so nothing freezes the level, who has reached it.
        p.SetInt("VideoPlay", 1);
        foreach (var key in new[] { "hint1", "hint2", "hint3", "hint4" })
        {
            p.SetInt(key, 2);
        }
        p.SetInt("Unlock_Levels", n);
        p.SetFloat("TotalScore", 500);
        p.SetInt("shield", 0);
    });

    /// <summary>Level <paramref name="n"/> played by an autopilot set up by <paramref name="setUp"/>,
    /// with <paramref name="beforeFrame"/> run before each frame (to wait for a plan, say).</summary>
    private static (float Clock, float Length, float Fastest, string? Problem, IReadOnlyList<string> Log) Play(int n, Action<Autopilot>? setUp = null, Action<Autopilot>? beforeFrame = null)
    {
        var scene = Open(n);
        var pilot = new SceneObject("Autopilot").AddComponent<Autopilot>();
        setUp?.Invoke(pilot);
        var (clock, length, problem) = Play(scene, n, pilot, beforeFrame);
        return (clock, length, Fastest(pilot.Route), problem, scene.Log.ToList());
    }

    /// <summary>The route's fastest stretch between two of its points, world units a second.</summary>
    private static float Fastest(Route? route)
    {
        var fastest = 0f;
        for (var i = 1; route != null && i < route.Points.Count; i++)
        {
            fastest = MathF.Max(fastest, Vector2.Distance(route.Points[i - 1], route.Points[i]) / route.Step);
        }
        return fastest;
    }

    private static (float Clock, float Length, string? Problem) Play(LevelScene scene, int n, Autopilot pilot, Action<Autopilot>? beforeFrame)
    {
        var gm = scene.Gm;
        var host = scene.Host;
        var down = false;
        var frames = (int)((Autopilot.DoorWait + AutopilotTuning.StartWindow + AutopilotTuning.Horizon + 2f) / HeadlessHost.DefaultFrame);
        for (var i = 0; i < frames && gm.State != LevelState.Over && pilot.Phase != AutopilotPhase.NoRoute; i++)
        {
            beforeFrame?.Invoke(pilot);
            if (pilot.FingerDown)
            {
                if (down)
                {
                    host.PointerMove(pilot.FingerCanvas);
                }
                else
                {
                    host.PointerDown(pilot.FingerCanvas);
                }
                down = true;
            }
            else
            {
                if (down)
                {
                    host.PointerUp();
                }
                else
                {
                    host.Step();
                }
                down = false;
            }
        }
        if (down)
        {
            host.PointerUp();
        }
        var length = pilot.Route?.Length ?? float.NaN;
        var clock = scene.Clock.timeRemaining[n];
        if (pilot.Route == null)
        {
            return (float.NaN, length, "the planner found no route");
        }
        if (scene.Log.Contains(FailLine))
        {
            var at = gm.player.Transform.Position;
            return (clock, length, string.Create(CultureInfo.InvariantCulture, $"failed: the character hit something at ({at.X:0.00}, {at.Y:0.00})"));
        }
        if (gm.State != LevelState.Over || scene.Clock.timerIsRunning)
        {
            return (clock, length, "never reached the finish");
        }
        if (clock > FastFinish)
        {
            return (clock, length, $"arrived at {clock:0.00} s, after the ten seconds of a fast finish");
        }
        return (clock, length, n < LevelLibrary.LevelCount ? Completed(scene, n) : CelebratedTheEnd(scene));
    }

    /// <summary>What is wrong with the end of an ordinary level, or null: the fast finish's
    /// shield at once, then the award, the unlock and the mission-complete screen.</summary>
    private static string? Completed(LevelScene scene, int n)
    {
        if (scene.Prefs.GetInt("shield") != 1)
        {
            return "the finish zone gave no shield for a fast finish";
        }
        scene.Advance(FinishSequence);
        var unlocked = scene.Prefs.GetInt("Unlock_Levels");
        var coins = scene.Prefs.GetFloat("TotalScore");
        if (unlocked != n + 1 || coins != 500 + 100 * n || !scene.Gm.MissionCompleteIMG.ActiveSelf)
        {
            return $"the finish ended with \"Unlock_Levels\" {unlocked}, \"TotalScore\" {coins}, mission complete {scene.Gm.MissionCompleteIMG.ActiveSelf}";
        }
        return scene.Log.Contains(FailLine) ? "failed after arriving" : null;
    }

    /// <summary>What is wrong with the end of the last level, or null: the congratulations page,
    /// the return to level selection, and the record untouched.</summary>
    private static string? CelebratedTheEnd(LevelScene scene)
    {
        var final = scene.Gm.levels[LevelLibrary.LevelCount - 1].GetComponentInChildren<CompletedAllLevels>()!;
        scene.Advance(3.6f);
        if (!final.CongratsPage.ActiveSelf)
        {
            return "the final celebration did not open its congratulations page";
        }
        if (scene.Gm.MissionCompleteIMG.ActiveSelf || scene.Gm.GiftPage.ActiveSelf)
        {
            return "the ordinary finish ran on the last level";
        }
        scene.Advance(FinalSequence - 3.6f);
        var (level, unlocked, coins, shields) = (scene.Prefs.GetInt("Level"), scene.Prefs.GetInt("Unlock_Levels"), scene.Prefs.GetFloat("TotalScore"), scene.Prefs.GetInt("shield"));
        if ((level, unlocked, coins, shields) != (LevelLibrary.LevelCount, LevelLibrary.LevelCount, 500f, 0))
        {
            return $"the record changed: \"Level\" {level}, \"Unlock_Levels\" {unlocked}, \"TotalScore\" {coins}, \"shield\" {shields}";
        }
        return scene.Scene == "Level_Selection" ? null : $"still in {scene.Scene} after the celebration";
    }
}
