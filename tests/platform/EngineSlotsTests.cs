using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Tests.Platform;

/// <summary>The class-wide slots and carried state of two engines side by side, and the current
/// engine as the flow of execution carries it.</summary>
public sealed class EngineSlotsTests
{
    private sealed class Manager : Component
    {
        protected internal override void OnCreate() => EngineSlot<Manager>.Value = this;
    }

    private sealed class Carried
    {
        public int Page;
    }

    [Fact]
    public void EachEngineHasItsOwnSlotsAndADestroyedComponentReadsAsEmpty()
    {
        var first = new HeadlessHost();
        var manager = new SceneObject("manager").AddComponent<Manager>();
        first.Step();
        first.Engine.Slots.Held<Carried>().Page = 2;

        var second = new HeadlessHost();
        Assert.Null(EngineSlot<Manager>.Value);
        Assert.Equal(0, second.Engine.Slots.Held<Carried>().Page);

        // Stepping an engine makes it current again, with its slots as it left them.
        first.Step();
        Assert.Same(manager, EngineSlot<Manager>.Value);
        Assert.Equal(2, first.Engine.Slots.Held<Carried>().Page);

        manager.Object.Destroy();
        Assert.Null(EngineSlot<Manager>.Value);
        second.Step();
        Assert.Null(EngineSlot<Manager>.Value);
    }

    [Fact]
    public async Task TheCurrentEngineStaysWithItsFlowAcrossAnAwaitAndIsNoOtherFlowsOne()
    {
        var host = new HeadlessHost();
        await Task.Delay(10);
        Assert.Same(host.Engine, Engine.Current);

        // A thread of its own sees the engine it was started from; one started before any engine sees none.
        var seen = await Task.Run(() => Engine.Current);
        Assert.Same(host.Engine, seen);
        var other = await Task.Run(() =>
        {
            var made = new HeadlessHost();
            return made.Engine;
        });
        Assert.NotSame(other, host.Engine);
        Assert.Same(host.Engine, Engine.Current);
        Task<bool> outside;
        using (ExecutionContext.SuppressFlow())
        {
            outside = Task.Run(() => Engine.HasCurrent);
        }
        Assert.False(await outside);
    }
}
