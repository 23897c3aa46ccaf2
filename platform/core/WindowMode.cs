namespace NarrowPath.Platform.Core;

/// <summary>The window's full screen as the game wants it. The window host follows it every frame
/// and flips it on F11; without a window it is only a value.</summary>
public sealed class WindowMode
{
    private bool _fullscreen;

    /// <summary>Raised with the new value whenever it changes (a setting, or F11).</summary>
    public event Action<bool>? FullscreenChanged;

    public bool Fullscreen
    {
        get => _fullscreen;
        set
        {
            if (value == _fullscreen)
            {
                return;
            }
            _fullscreen = value;
            FullscreenChanged?.Invoke(value);
        }
    }
}
