using NarrowPath.Platform.Core;

namespace NarrowPath.Game.Level.Views;

/// <summary>The clock the level's own drawings breathe, glow and blink by: the scene's time, held
/// while a page stands over the level (the how-to-play film), so the level beneath the page's veil
/// stands still and is shown from one texture instead of being drawn again every frame. Let go, it
/// goes on from where it stood, so nothing jumps.</summary>
public static class ViewClock
{
    /// <summary>Seconds of the views' clock.</summary>
    public static float Now => Engine.HasCurrent ? (float)(Clock.Held ? Clock.HeldAt : SceneNow - Clock.HeldFor) : 0f;

    /// <summary>True while a page holds the clock.</summary>
    public static bool Held => Engine.HasCurrent && Clock.Held;

    /// <summary>Stops the clock where it is (a page opened over the level).</summary>
    public static void Hold()
    {
        if (!Held && Engine.HasCurrent)
        {
            Clock.HeldAt = SceneNow - Clock.HeldFor;
        }
    }

    /// <summary>Lets the clock go on from where it was held.</summary>
    public static void Release()
    {
        if (Held)
        {
            var clock = Clock;
            clock.HeldFor = SceneNow - clock.HeldAt;
            clock.HeldAt = double.NaN;
        }
    }

    private static double SceneNow => Engine.Current.Time.Now;

    // Each engine's views have their own clock: a page held over one game's level holds no other's.
    private static State Clock => Engine.Current.Slots.Held<State>();

    private sealed class State
    {
        public double HeldAt = double.NaN;
        public double HeldFor;

        public bool Held => !double.IsNaN(HeldAt);
    }
}
