using NarrowPath.Platform.Core;

namespace NarrowPath.Game.Level.Views;

/// <summary>The clock the level's own drawings breathe, glow and blink by: the scene's time, held
/// while a page stands over the level (the how-to-play film), so the level beneath the page's veil
/// stands still and is shown from one texture instead of being drawn again every frame. Let go, it
/// goes on from where it stood, so nothing jumps.</summary>
public static class ViewClock
{
    private static double _heldAt = double.NaN;
    private static double _heldFor;

    /// <summary>Seconds of the views' clock.</summary>
    public static float Now => Engine.HasCurrent ? (float)(Held ? _heldAt : SceneNow - _heldFor) : 0f;

    /// <summary>True while a page holds the clock.</summary>
    public static bool Held => !double.IsNaN(_heldAt);

    /// <summary>Stops the clock where it is (a page opened over the level).</summary>
    public static void Hold()
    {
        if (!Held && Engine.HasCurrent)
        {
            _heldAt = SceneNow - _heldFor;
        }
    }

    /// <summary>Lets the clock go on from where it was held.</summary>
    public static void Release()
    {
        if (Held)
        {
            _heldFor = SceneNow - _heldAt;
            _heldAt = double.NaN;
        }
    }

    private static double SceneNow => Engine.Current.Time.Now;
}
