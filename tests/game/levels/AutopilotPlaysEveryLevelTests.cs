using System.Globalization;
using System.Text;
using NarrowPath.Game.Autopilot;
using NarrowPath.Game.Level;
using NarrowPath.Platform;
using Xunit.Abstractions;

namespace NarrowPath.Tests.Game.Levels;

/// <summary>The autopilot plays all 30 levels through the real level scene and the player's input
/// path, and must finish each within the ten seconds of a fast finish without a touch.</summary>
public sealed class AutopilotPlaysEveryLevelTests
{
    private const float FastFinish = 10f;

    private readonly ITestOutputHelper _output;

    public AutopilotPlaysEveryLevelTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void EveryLevelIsFinishedWithinTenSecondsWithoutTouchingAnything()
    {
        var table = new StringBuilder("level  clock   route\n");
        var problems = new List<string>();
        for (var n = 1; n <= LevelLibrary.LevelCount; n++)
        {
            var run = Play(n);
            table.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{n,5}  {run.Clock,5:0.00}  {run.Length,6:0.0}"));
            if (run.Problem != null)
            {
                problems.Add($"level {n}: {run.Problem}");
            }
        }
        _output.WriteLine(table.ToString());
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void TheProbeSeesAWallThatADragRunsInto()
    {
        // Without this the all-levels test could pass on a level whose contacts are never reported.
        var scene = LevelScene.Open(1, p => p.SetInt("VideoPlay", 1));
        var gm = scene.Gm;
        var probe = gm.player.AddComponent<ContactProbe>();
        scene.Advance(Autopilot.DoorWait);
        var start = gm.start.Transform.Position;
        scene.Host.Tap(scene.Host.WorldToCanvas(start));
        scene.Host.Drag(scene.Host.WorldToCanvas(start), scene.Host.WorldToCanvas(start + new System.Numerics.Vector2(0, 6)), 0.5f);
        Assert.NotEmpty(probe.Touched);
        Assert.Contains("(Boarder)", probe.Touched[0]);
    }

    private static (float Clock, float Length, string? Problem) Play(int n)
    {
        var scene = LevelScene.Open(n, p =>
        {
            // A player past the first-time pages, so nothing freezes the level.
            p.SetInt("VideoPlay", 1);
            foreach (var key in new[] { "hint1", "hint2", "hint3", "hint4" })
            {
                p.SetInt(key, 2);
            }
        });
        var gm = scene.Gm;
        var probe = gm.player.AddComponent<ContactProbe>();
        probe.Clock = () => scene.Clock.timeRemaining[n];
        var pilot = new SceneObject("Autopilot").AddComponent<Autopilot>();
        var host = scene.Host;
        var down = false;
        var frames = (int)((Autopilot.DoorWait + AutopilotTuning.StartWindow + AutopilotTuning.Horizon + 2f) / HeadlessHost.DefaultFrame);
        for (var i = 0; i < frames && probe.Entered == null && probe.Touched.Count == 0 && pilot.Phase != AutopilotPhase.NoRoute; i++)
        {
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
        var length = pilot.Route?.Length ?? float.NaN;
        if (pilot.Route == null)
        {
            return (float.NaN, length, "the planner found no route");
        }
        if (probe.Touched.Count > 0)
        {
            return (scene.Clock.timeRemaining[n], length, "touched " + string.Join(", ", probe.Touched));
        }
        if (probe.Entered == null || probe.Entered.Object != gm.finish)
        {
            return (scene.Clock.timeRemaining[n], length, "never reached the finish");
        }
        return probe.ClockAtEntry <= FastFinish
            ? (probe.ClockAtEntry, length, null)
            : (probe.ClockAtEntry, length, $"arrived at {probe.ClockAtEntry:0.00} s, after the ten seconds of a fast finish");
    }
}
