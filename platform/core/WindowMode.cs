namespace NarrowPath.Platform.Core;

/// <summary>The window's full screen as the game wants it. The window host follows it every frame
/// and flips it on F11; without a window it is only a value. The host also reports where the player
/// has put the window, once each time they have finished moving or resizing it.</summary>
public sealed class WindowMode
{
    private bool _fullscreen;

    /// <summary>Raised with the new value whenever it changes (a setting, or F11).</summary>
    public event Action<bool>? FullscreenChanged;

    /// <summary>Raised once the player has moved or resized the window and let it rest (not in full screen).</summary>
    public event Action<WindowPlace>? Placed;

    /// <summary>Tells the game where the player has put the window.</summary>
    public void NotifyPlaced(WindowPlace place) => Placed?.Invoke(place);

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
