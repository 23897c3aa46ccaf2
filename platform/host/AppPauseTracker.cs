namespace NarrowPath.Platform.Host;

/// <summary>Turns the window's focus and minimised state into "app paused" and "app resumed",
/// once per change. Focus only counts once the window has had it: a window that never got focus
/// (no window manager) is not paused from the start.</summary>
public sealed class AppPauseTracker
{
    private bool _hadFocus;

    public bool Paused { get; private set; }

    /// <summary>Returns the new paused state when it changed, otherwise null.</summary>
    public bool? Update(bool focused, bool minimised)
    {
        _hadFocus |= focused;
        var paused = minimised || (_hadFocus && !focused);
        if (paused == Paused)
        {
            return null;
        }
        Paused = paused;
        return paused;
    }
}
