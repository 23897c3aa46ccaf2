/*
 * Runs each show effect with the reduced motion switch off and on, and compares particles, drawn
 * triangles or scale. Host sets the switch on a new engine before the test creates its objects.
 * Several assertions compare the flag with a measured condition, so one line demands stillness in
 * one case and movement in the other.
 */
using System.Numerics;
using NarrowPath.Game.Effects;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.Tween;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game;

/// <summary>Reduced motion calms what moves for show: confetti, the turning rays, the breathing
/// buttons and the pop-ins. Each case is checked with the switch off and on.</summary>
public sealed class ReducedMotionTests
{
    private static HeadlessHost Host(bool reduced)
    {
        var host = new HeadlessHost();
        host.Engine.Motion.Reduced = reduced;
        return host;
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, ParticleBurst.CalmShare)]
    public void ConfettiThrowsOutFewerParticles(bool reduced, float share)
    {
        var host = Host(reduced);
        var confetti = new SceneObject("Confetti");
        // Kept inactive while the burst is configured, so that it goes off on the later
        // activation, with the preset already applied.
        confetti.SetActive(false);
        var burst = confetti.AddComponent<ParticleBurst>().Apply(ParticlePresets.FinishConfetti);
        host.Step();
        confetti.SetActive(true);
        host.Step();
        // The cast cuts off any fraction, so the share gives a whole number of particles, rounded
        // down.
        Assert.Equal((int)(ParticlePresets.FinishConfetti.Count * share), burst.AliveCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRaysTurnOnlyWithFullMotion(bool reduced)
    {
        var host = Host(reduced);
        var canvas = Widgets.Canvas("Canvas");
        Widgets.Element(canvas, "Rays", Vector2.Zero, new Vector2(800, 800)).AddComponent<EmblemView>().Kind = EmblemKind.Rays;
        host.Step();
        var first = Triangles(host);
        host.Advance(0.5f);
        // Two drawings half a second apart must match exactly with reduced motion and differ
        // without it.
        Assert.Equal(reduced, first.SequenceEqual(Triangles(host)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APulsingButtonBreathesOnlyWithFullMotion(bool reduced)
    {
        // The returned host is not needed; the call is made for the setting, which the button
        // picks up without being handed the host.
        Host(reduced);
        var button = new SceneObject("Play").AddComponent<Button>();
        button.Pulse = true;
        // The moment matters: where the breathing passes through scale 1, both cases would read
        // the same.
        var quarter = UiLook.PulsePeriod / 4;
        Assert.Equal(reduced, button.VisualScale(quarter) == 1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APopInIsShortAndDoesNotOvershootWithReducedMotion(bool reduced)
    {
        var host = Host(reduced);
        var panel = new SceneObject("Panel");
        host.Step();
        // Grows the panel from scale 0 to its own scale of 1 over a nominal second, with an easing
        // that overshoots.
        TableTween.ScaleFrom(panel, new TweenTable { X = 0, Y = 0, IsLocal = true, Time = 1f, Easing = Easing.EaseOutElastic });
        var most = 0f;
        // After 0.4 seconds the shortened version must already rest at 1, while the full one is
        // still under way.
        for (var t = 0f; t < 0.4f; t += HeadlessHost.DefaultFrame)
        {
            host.Step();
            // Keeps the largest scale of all the frames, because an overshoot may be gone again by
            // the end.
            most = MathF.Max(most, panel.Transform.LocalScale.X);
        }
        Assert.Equal(reduced, panel.Transform.LocalScale.X == 1f);
        Assert.Equal(reduced, most <= 1f);
    }

    /// <summary>
    /// One corner of each triangle is enough to compare drawings, since turning the rays moves it.
    /// </summary>
    private static List<Vector2> Triangles(HeadlessHost host)
    {
        var painter = new RecordingPainter(record: true);
        SceneRenderer.Draw(host.Engine, painter);
        return painter.Commands.Where(c => c.Kind == PrimitiveKind.Triangle).Select(c => c.B).ToList();
    }
}
