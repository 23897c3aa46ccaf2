using NarrowPath.Game.Effects;
using NarrowPath.Platform;

namespace NarrowPath.Tests.Game.Outcomes;

public sealed class ParticleBurstTests
{
    private static (HeadlessHost Host, ParticleBurst Burst) Burst(float rate = 0)
    {
        var host = new HeadlessHost();
        var o = new SceneObject("Effect");
        o.SetActive(false);
        var burst = o.AddComponent<ParticleBurst>();
        burst.Count = 30;
        burst.Rate = rate;
        burst.MinLife = burst.MaxLife = 1f;
        host.Step();
        return (host, burst);
    }

    [Fact]
    public void EachActivationThrowsABurstThatFadesAwayAndAPauseHoldsIt()
    {
        var (host, burst) = Burst();
        Assert.Equal(0, burst.AliveCount);
        burst.Object.SetActive(true);
        host.Step();
        Assert.Equal(30, burst.AliveCount);
        host.Engine.Time.Scale = 0;
        host.Advance(3f);
        Assert.Equal(30, burst.AliveCount);
        host.Engine.Time.Scale = 1;
        host.Advance(1.1f);
        Assert.Equal(0, burst.AliveCount);
        burst.Object.SetActive(false);
        burst.Object.SetActive(true);
        host.Step();
        Assert.Equal(30, burst.AliveCount);
    }

    [Fact]
    public void AStreamKeepsEmittingWithinItsPoolAndAPlacedCopyHasItsOwn()
    {
        var (host, burst) = Burst(rate: 1000);
        burst.Capacity = 50;
        var copy = Scenes.PlaceCopy(burst.Object);
        burst.Object.SetActive(true);
        host.Advance(0.5f);
        Assert.InRange(burst.AliveCount, 1, 50);
        var copied = copy.GetComponent<ParticleBurst>()!;
        Assert.Equal(0, copied.AliveCount);
        copy.SetActive(true);
        host.Step();
        Assert.True(copied.AliveCount > 0);
    }
}
