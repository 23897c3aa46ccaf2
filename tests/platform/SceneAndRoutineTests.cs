/*
 * Checks scene loading, routines, delayed calls, tag search, copying and the time scale on a
 * headless host whose clock moves when a test calls Step or Advance. Most scene tests start from
 * TwoScenes, which registers scenes a and b and leaves a running with one ordinary object and one
 * marked to survive a load. Probe components write their creation and destruction to a shared
 * list, so a test can tell what a load took away.
 */
using System.Collections;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Time;

namespace NarrowPath.Tests.Platform;

public sealed class SceneAndRoutineTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Static, so entries outlive a single test; TwoScenes clears the list before it builds
        /// anything.
        /// </summary>
        public static readonly List<string> Seen = new();
        public string SceneSeenAfterLoad = "";
        public bool Ended;

        /// <summary>
        /// Reads the active name right after asking for the load, to show that the request does not
        /// switch scenes within the call.
        /// </summary>
        public void LoadAndLook()
        {
            Scenes.Load("b");
            SceneSeenAfterLoad = Scenes.ActiveName;
        }

        public IEnumerator Wait(float seconds)
        {
            yield return new WaitSeconds(seconds);
            Ended = true;
        }

        protected internal override void OnCreate() => Seen.Add($"{Object.Name} created in {Scenes.ActiveName}");
        protected internal override void OnDestroyed() => Seen.Add($"{Object.Name} destroyed");
    }

    private static HeadlessHost TwoScenes(out Probe? kept)
    {
        Probe.Seen.Clear();
        var host = new HeadlessHost();
        // A lambda cannot capture an out parameter, so the probe goes through this local. It is
        // filled when LoadNow runs the scene builder and must be copied to kept after that.
        Probe? k = null;
        host.Engine.Scenes.Register("a", 0, () =>
        {
            new SceneObject("a-object").AddComponent<Probe>();
            var keep = new SceneObject("kept");
            keep.KeepOnLoad();
            k = keep.AddComponent<Probe>();
        });
        host.Engine.Scenes.Register("b", 1, () => new SceneObject("b-object").AddComponent<Probe>());
        host.Engine.Scenes.LoadNow("a");
        host.Step();
        kept = k;
        return host;
    }

    [Fact]
    public void LoadTakesEffectAfterTheStepAndKeepsOnlyKeptObjects()
    {
        var host = TwoScenes(out var kept);
        var probe = host.Engine.Find("a-object")!.GetComponent<Probe>()!;
        probe.LoadAndLook();
        Assert.Equal("a", probe.SceneSeenAfterLoad);
        // The load was merely requested so far; the steps let it happen and give the new scene
        // time to settle before the checks.
        host.Step();
        host.Step();
        Assert.Equal("b", host.Engine.Scenes.ActiveName);
        Assert.False(probe.IsAlive);
        Assert.True(kept!.IsAlive);
        Assert.NotNull(host.Engine.Find("b-object"));
        Assert.Null(host.Engine.Find("a-object"));
        Assert.Contains("a-object destroyed", Probe.Seen);
        Assert.DoesNotContain("kept destroyed", Probe.Seen);
    }

    [Fact]
    public void BackgroundLoadHoldsAtNineTenthsUntilAllowed()
    {
        var host = TwoScenes(out _);
        var load = host.Engine.Scenes.LoadInBackground("b");
        // Two seconds are ample for the load, so what holds it at 0.9 is the missing permission
        // and not a lack of time.
        host.Advance(2f);
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);
        Assert.Equal("a", host.Engine.Scenes.ActiveName);
        load.AllowActivation = true;
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal("b", host.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void RoutineWaitsScaledSecondsAndStopsWhenItsObjectIsDeactivated()
    {
        var host = TwoScenes(out _);
        var obj = host.Engine.Find("a-object")!;
        var probe = obj.GetComponent<Probe>()!;
        probe.StartRoutine(probe.Wait(1.5f));
        // 1.45 s falls just short of the 1.5 s wait, and the next 0.1 s brings the total to 1.55
        // and past it.
        host.Advance(1.45f);
        Assert.False(probe.Ended);
        host.Advance(0.1f);
        Assert.True(probe.Ended);

        probe.Ended = false;
        probe.StartRoutine(probe.Wait(0.5f));
        // Deactivating ends the routine for good: after reactivation a full second passes, twice
        // the wait, and Ended stays false.
        obj.SetActive(false);
        obj.SetActive(true);
        host.Advance(1f);
        Assert.False(probe.Ended);
    }

    [Fact]
    public void DelayedCallDiesWithItsScene()
    {
        var host = TwoScenes(out _);
        var probe = host.Engine.Find("a-object")!.GetComponent<Probe>()!;
        probe.Invoke(nameof(Probe.LoadAndLook), 1f);
        host.Engine.Scenes.Load("b");
        host.Step();
        // The call was due after 1 s but its object went with scene a in the first step, so it
        // must be gone from the queue, not just skipped when due.
        Assert.Equal(0, host.Engine.PendingDelayedCalls);
    }

    [Fact]
    public void TagSearchFindsActiveObjectsInCreationOrder()
    {
        var host = new HeadlessHost();
        var a = new SceneObject("a") { Tag = "Obstacle" };
        var b = new SceneObject("b") { Tag = "Obstacle" };
        var c = new SceneObject("c") { Tag = "Obstacle" };
        new SceneObject("d") { Tag = "Boarder" }.ToString();
        b.SetActive(false);
        host.Step();
        // b has the tag but is inactive, and d is active with another tag, so both are left out.
        Assert.Equal(new[] { a, c }, host.Engine.FindAllWithTag("Obstacle"));
    }

    [Fact]
    public void PlacedCopyHasItsOwnComponentsAndChildren()
    {
        var host = new HeadlessHost();
        var original = new SceneObject("burst") { Tag = "Effect" };
        original.Transform.Position = new System.Numerics.Vector2(2, 3);
        new SceneObject("spark", original).AddComponent<Probe>();
        host.Step();
        var copy = Scenes.PlaceCopy(original);
        host.Step();
        Assert.NotSame(original, copy);
        Assert.Equal("Effect", copy.Tag);
        Assert.Equal(new System.Numerics.Vector2(2, 3), copy.Transform.Position);
        var spark = copy.FindChild("spark")!;
        Assert.NotSame(original.FindChild("spark")!.GetComponent<Probe>(), spark.GetComponent<Probe>());
        // The copied component must point at the copied child; a plain field copy would leave it
        // attached to the original spark.
        Assert.Same(spark, spark.GetComponent<Probe>()!.Object);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledTimeButNotRealTime()
    {
        var host = new HeadlessHost();
        host.Engine.Time.Scale = 0;
        host.Advance(1f);
        Assert.Equal(0, host.Engine.Time.Now, 6);
        // Real time is a sum of frame lengths and may not land exactly on 1, hence the coarser two
        // digits.
        Assert.Equal(1, host.Engine.Time.RealNow, 2);
    }
}
