/*
 * Stops a running scene in two ways, with a shown overlay that blocks everything or by telling the
 * engine the app is paused, and checks that both have the same effect on it. Each test sets
 * something going, calls StandStill with true, lets frames pass or sends input, then calls it with
 * false and looks at how the scene goes on. Probe records what ran in the scene, and Cover counts
 * the presses that reach the overlay.
 */
using System.Collections;
using System.Numerics;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.Time;
using NarrowPath.Platform.Tween;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Platform;

/// <summary>The game standing still beneath a full-screen overlay and while the window is away.</summary>
public sealed class StandStillTests
{
    /// <summary>
    /// Has one witness for each way the scene can run code: the frame callback, a delayed call and
    /// a routine.
    /// </summary>
    private sealed class Probe : Component
    {
        public int Frames;
        public bool Fired;
        public bool Woke;

        public void Fire() => Fired = true;

        public IEnumerator WakeAfterRealSecond()
        {
            yield return new WaitRealSeconds(1f);
            Woke = true;
        }

        protected internal override void OnFrame() => Frames++;
    }

    private sealed class Cover : IScreenOverlay
    {
        public bool IsShown { get; set; }
        public bool BlocksEverything => true;
        public int Presses;

        /// <summary>
        /// Returns true for every pointer event, pressed or not, and counts only the presses.
        /// </summary>
        public bool HandlePointer(Vector2 canvasPosition, bool pressed, bool released)
        {
            Presses += pressed ? 1 : 0;
            return true;
        }

        public void Draw(IPainter painter) { }
    }

    /// <summary>
    /// Call it with still true to stop the game and again with the same cause and false to let it
    /// go on.
    /// </summary>
    private static void StandStill(HeadlessHost host, Cover cover, string cause, bool still)
    {
        if (cause == "overlay")
        {
            cover.IsShown = still;
        }
        else
        {
            host.Engine.NotifyAppPaused(still);
        }
    }

    [Theory]
    [InlineData("overlay")]
    [InlineData("away")]
    public void NothingOfTheSceneRunsAndItGoesOnExactlyWhereItStood(string cause)
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("next", 1, () => new SceneObject("next scene"));
        var cover = new Cover();
        host.Engine.Overlays.Add(cover);
        var probe = new SceneObject("probe").AddComponent<Probe>();
        host.Step();
        probe.Invoke(nameof(Probe.Fire), 1f);
        probe.StartRoutine(probe.WakeAfterRealSecond());
        TableTween.MoveTo(probe.Object, new TweenTable { X = 100, Time = 2f, Easing = Easing.Linear });
        // Half a second leaves all three under way: the delayed call and the routine are due at 1
        // s, the tween at 2 s.
        host.Advance(0.5f);
        var (frames, at, now, realNow) = (probe.Frames, probe.Transform.Position, host.Engine.Time.Now, host.Engine.Time.RealNow);

        StandStill(host, cover, cause, true);
        var queued = false;
        host.Engine.MainThread.Enqueue(() => queued = true);
        host.Engine.Scenes.Load("next");
        // Three seconds would be enough to finish all of them if any clock of the scene still ran.
        host.Advance(3f);

        Assert.True(queued, "the main-thread queue runs while the game stands still");
        // RealNow is held as well, which is why the routine waiting on real seconds does not wake
        // either.
        Assert.Equal((frames, at, now, realNow), (probe.Frames, probe.Transform.Position, host.Engine.Time.Now, host.Engine.Time.RealNow));
        Assert.False(probe.Fired || probe.Woke, "no delayed call or routine came due");
        Assert.True(probe.IsAlive, "the requested scene waits");
        // What covers the scene counts real time, also while the window is away.
        Assert.Equal(HeadlessHost.DefaultFrame, host.Engine.Time.OverlayDelta, 5);

        StandStill(host, cover, cause, false);
        host.Step();
        Assert.False(probe.IsAlive, "the scene load goes ahead once the game goes on");
        // One Step adds one frame, so the three seconds are not caught up on. The probe still gets
        // that frame in the Step that ends its scene.
        Assert.Equal(frames + 1, probe.Frames);
    }

    [Theory]
    [InlineData("overlay")]
    [InlineData("away")]
    public void TheSceneHearsNoPointerOrKeyAndLetsGoOfTheTouchItHeld(string cause)
    {
        var host = new HeadlessHost();
        var cover = new Cover();
        host.Engine.Overlays.Add(cover);
        var canvas = Ui.Canvas("canvas");
        var button = Ui.Button(canvas, "b", Vector2.Zero, new Vector2(300, 200), Color.White);
        var clicks = 0;
        button.Clicked += () => clicks++;
        host.Step();
        var center = Ui.Element(button.Object).CanvasCenter;

        host.PointerDown(center);
        Assert.True(button.IsHeld);
        StandStill(host, cover, cause, true);
        // The button lets go within this frame, with no PointerUp sent yet.
        host.Step();
        Assert.False(button.IsHeld);
        Assert.Equal(0, host.Engine.Input.TouchCount);
        host.PointerUp();
        host.Tap(center);
        host.PressKey(Key.Escape);
        Assert.Equal(0, clicks);
        // Only the Tap counts for the overlay, as the first press came before it was shown. In the
        // away case the cover is never shown and hears nothing.
        Assert.Equal(cause == "overlay" ? 1 : 0, cover.Presses);

        // The touch held when the game stopped stays gone after it goes on; the next one counts.
        host.PointerDown(center);
        StandStill(host, cover, cause, false);
        // A move would bring the touch back if the engine took a pointer that is still down for a
        // new press.
        host.PointerMove(center + new Vector2(5, 0));
        Assert.Equal(0, host.Engine.Input.TouchCount);
        host.PointerUp();
        host.Tap(center);
        // The one click is the last Tap's; neither the interrupted press nor the input sent during
        // the stop is delivered late.
        Assert.Equal(1, clicks);
    }
}
