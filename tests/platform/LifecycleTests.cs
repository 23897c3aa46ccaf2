/*
 * Checks the order in which a component's lifecycle callbacks run and when its delayed calls fire.
 * A Recorder adds a word to its list for each callback, and the tests compare that list after
 * stepping a HeadlessHost. The host is made first, since a SceneObject is created without being
 * handed one.
 */
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Tests.Platform;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();

        protected internal override void OnCreate() => Calls.Add("create");
        protected internal override void OnActivate() => Calls.Add("activate");
        protected internal override void OnFirstFrame() => Calls.Add("first");
        protected internal override void OnFrame() => Calls.Add("frame");
        protected internal override void OnDeactivate() => Calls.Add("deactivate");
        protected internal override void OnDestroyed() => Calls.Add("destroyed");

        /// <summary>
        /// Not a lifecycle callback: Invoke finds it by its name.
        /// </summary>
        public void Ping() => Calls.Add("ping");
    }

    [Fact]
    public void ObjectGetsCreationActivationFirstFrameThenFrames()
    {
        var host = new HeadlessHost();
        var rec = new SceneObject("a").AddComponent<Recorder>();
        host.Step();
        host.Step();
        Assert.Equal(new[] { "create", "activate", "first", "frame", "frame" }, rec.Calls);
    }

    [Fact]
    public void InactiveObjectGetsNothingUntilActivated()
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        var rec = child.AddComponent<Recorder>();
        // Hidden before any frame has run, the child has recorded nothing, so AddComponent alone
        // does not run OnCreate.
        parent.SetActive(false);
        host.Step();
        Assert.Empty(rec.Calls);
        // Activation runs create and activate at once, without a Step; the first-frame call waits
        // for the next one.
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(new[] { "create", "activate" }, rec.Calls);
        host.Step();
        parent.SetActive(false);
        host.Step();
        parent.SetActive(true);
        host.Step();
        // Coming back repeats only "activate": "create" and "first" happen once per component.
        Assert.Equal(new[] { "create", "activate", "first", "frame", "deactivate", "activate", "frame" }, rec.Calls);
    }

    [Fact]
    public void DelayedCallsFireInScaledTimeEvenWhenInactive()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("a");
        var rec = obj.AddComponent<Recorder>();
        host.Step();
        rec.Invoke(nameof(Recorder.Ping), 0.5f);
        obj.SetActive(false);
        host.Engine.Time.Scale = 0;
        host.Advance(2f);
        Assert.DoesNotContain("ping", rec.Calls);
        host.Engine.Time.Scale = 1;
        // The two seconds at scale 0 count for nothing, so 0.45 of the 0.5 has passed here and the
        // next 0.1 goes beyond it.
        host.Advance(0.45f);
        Assert.DoesNotContain("ping", rec.Calls);
        host.Advance(0.1f);
        Assert.Contains("ping", rec.Calls);
    }

    [Fact]
    public void MisspeltDelayedCallFailsAtOnceWithTheName()
    {
        var host = new HeadlessHost();
        var rec = new SceneObject("a").AddComponent<Recorder>();
        // The name is checked when Invoke is called, so no frame has to run for the error.
        var e = Assert.Throws<InvalidOperationException>(() => rec.Invoke("Pnig", 1));
        Assert.Contains("Pnig", e.Message);
    }
}
