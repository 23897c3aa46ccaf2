/*
 * Checks how a particle burst behaves over time and that presets reach it whole. The timing tests
 * build a host with one inactive effect through a shared helper, then switch the object on and
 * move the host's clock to count live particles. The preset tests work by reflection instead: they
 * match the settable properties of the preset type to those of the burst by name, so a newly added
 * setting is covered without being listed in the assertions.
 */
using System.Reflection;
using NarrowPath.Game.Effects;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Tests.Game.Outcomes;

public sealed class ParticleBurstTests
{
    /// <summary>
    /// The object is switched off before the component is added, and stepped once that way, so each
    /// test chooses the moment of the first activation.
    /// </summary>
    private static (HeadlessHost Host, ParticleBurst Burst) Burst(float rate = 0)
    {
        var host = new HeadlessHost();
        var o = new SceneObject("Effect");
        o.SetActive(false);
        var burst = o.AddComponent<ParticleBurst>();
        burst.Count = 30;
        burst.Rate = rate;
        // Equal limits give each particle a life of exactly one second, so the tests can tell when
        // all 30 must be gone.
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
        // Three seconds at scale 0 would be three lifetimes at normal speed, yet no particle may
        // age. After the scale returns to 1, 1.1 seconds outlast the one-second life.
        host.Engine.Time.Scale = 0;
        host.Advance(3f);
        Assert.Equal(30, burst.AliveCount);
        host.Engine.Time.Scale = 1;
        host.Advance(1.1f);
        Assert.Equal(0, burst.AliveCount);
        // The object is still active after its particles fade, so it must go off first for the
        // next call to be a new activation.
        burst.Object.SetActive(false);
        burst.Object.SetActive(true);
        host.Step();
        Assert.Equal(30, burst.AliveCount);
    }

    [Fact]
    public void AStreamKeepsEmittingWithinItsPoolAndAPlacedCopyHasItsOwn()
    {
        // At 1000 a second, half a second asks for about 500 particles on top of the burst of 30,
        // far beyond the capacity of 50 set below.
        var (host, burst) = Burst(rate: 1000);
        burst.Capacity = 50;
        // The copy is made while the source is inactive and stays off while the source emits. Its
        // count of 0 then shows that live particles are not shared between the two.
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

    public static TheoryData<string, ParticlePreset> Presets => new()
    {
        { "default", ParticlePreset.Default },
        { "crash sparks", ParticlePresets.CrashSparks },
        { "crash debris", ParticlePresets.CrashDebris },
        { "finish stars", ParticlePresets.FinishStars },
        { "finish confetti", ParticlePresets.FinishConfetti },
        { "star burst of 90", ParticlePresets.StarBurst(90) },
        { "confetti rain", ParticlePresets.ConfettiRain },
        { "shield sparkle", ParticlePresets.ShieldSparkle },
    };

    /// <summary>
    /// Properties without a setter are left out, because the tests need values that a preset can be
    /// given.
    /// </summary>
    private static readonly PropertyInfo[] PresetSettings = typeof(ParticlePreset).GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p.CanWrite)
        .ToArray();

    [Theory]
    [MemberData(nameof(Presets))]
    public void APresetSetsEveryOneOfItsSettingsOnTheBurst(string name, ParticlePreset preset)
    {
        _ = new HeadlessHost();
        // Start from a burst whose every setting differs from the preset's, so a setting left out
        // of the copy shows even where the preset keeps a default.
        var burst = new SceneObject("Effect").AddComponent<ParticleBurst>().Apply(Unlike(preset));
        var settings = PresetSettings.Select(p => (Preset: p, Burst: typeof(ParticleBurst).GetProperty(p.Name)!)).ToArray();
        // Without this check a setting that already matched would pass after the copy even if
        // Apply skipped it. It also catches a new setting that was not added to Unlike, when the
        // preset keeps the default.
        Assert.All(settings, s => Assert.False(Equals(s.Preset.GetValue(preset), s.Burst.GetValue(burst)), $"{s.Preset.Name} is alike before the copy"));
        burst.Apply(preset);
        Assert.All(settings, s => Assert.True(Equals(s.Preset.GetValue(preset), s.Burst.GetValue(burst)), $"{name}: {s.Preset.Name} is not copied"));
    }

    [Fact]
    public void ANewBurstHasTheDefaultPresetAndEveryBurstSettingHasAPresetField()
    {
        _ = new HeadlessHost();
        var burst = new SceneObject("Effect").AddComponent<ParticleBurst>();
        foreach (var setting in PresetSettings)
        {
            Assert.Equal(setting.GetValue(ParticlePreset.Default), typeof(ParticleBurst).GetProperty(setting.Name)!.GetValue(burst));
        }
        // The anchor is the scene's; everything else a burst can be told belongs in its preset.
        var burstSettings = typeof(ParticleBurst).GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(p => p.CanWrite && p.Name != nameof(ParticleBurst.Anchor))
            .Select(p => p.Name);
        // Except leaves the burst's settings that have no namesake in the preset, so one added to
        // the burst alone fails here. DeclaredOnly keeps inherited component properties out of the
        // comparison.
        Assert.Empty(burstSettings.Except(PresetSettings.Select(p => p.Name)));
    }

    /// <summary>
    /// Builds a preset that differs from the given one in each setting: numbers go up by one, so a
    /// count of 90 becomes 91, and a dot becomes a star while other shapes become a dot. The new
    /// colour array differs by reference. The flash colour differs only if the given preset's flash
    /// is not black.
    /// </summary>
    private static ParticlePreset Unlike(ParticlePreset p) => new()
    {
        Count = p.Count + 1,
        Rate = p.Rate + 1,
        Capacity = p.Capacity + 1,
        MinSpeed = p.MinSpeed + 1,
        MaxSpeed = p.MaxSpeed + 1,
        Direction = p.Direction + 1,
        Spread = p.Spread + 1,
        Gravity = p.Gravity + 1,
        Drag = p.Drag + 1,
        MinLife = p.MinLife + 1,
        MaxLife = p.MaxLife + 1,
        MinSize = p.MinSize + 1,
        MaxSize = p.MaxSize + 1,
        EndSize = p.EndSize + 1,
        EmitArea = p.EmitArea + System.Numerics.Vector2.One,
        Shape = p.Shape == ParticleShape.Dot ? ParticleShape.Star : ParticleShape.Dot,
        Colours = new[] { Color.Black },
        FlashRadius = p.FlashRadius + 1,
        FlashColour = Color.Black,
        Seed = p.Seed + 1,
        SortOrder = p.SortOrder + 1,
    };
}
