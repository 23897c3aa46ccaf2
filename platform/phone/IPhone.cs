namespace NarrowPath.Platform.Phone;

/// <summary>What the game asks of the device: links, vibration, quitting, the date, chance.</summary>
public interface IPhone
{
    /// <summary>Opens an http or https link in the desktop's browser; anything else is refused with a log line.</summary>
    void OpenUrl(string url);

    /// <summary>Raised with the link when an http or https link could not be opened (no opener, or
    /// the opener reported a failure, as when no browser is installed). May come from another thread,
    /// some time after <see cref="OpenUrl"/> returned.</summary>
    event Action<string>? LinkNotOpened;

    /// <summary>A short vibration; on the desktop a short shake of the view.</summary>
    void Vibrate();

    /// <summary>Advances what the phone does over time (the vibration's shake of the view); the window
    /// host calls it once a frame with the frame's real time.</summary>
    void Tick(float seconds);

    void Quit();

    /// <summary>The local date and time.</summary>
    DateTime Now { get; }

    /// <summary>A uniform random integer in [minInclusive, maxExclusive).</summary>
    int RandomRange(int minInclusive, int maxExclusive);
}
