namespace NarrowPath.Platform;

/// <summary>What the game asks of the device: links, vibration, quitting, the date, chance.</summary>
public interface IPhone
{
    /// <summary>Opens an http or https link in the desktop's browser; anything else is refused with a log line.</summary>
    void OpenUrl(string url);

    /// <summary>A short vibration; on the desktop a short shake of the view.</summary>
    void Vibrate();

    void Quit();

    /// <summary>The local date and time.</summary>
    DateTime Now { get; }

    /// <summary>A uniform random integer in [minInclusive, maxExclusive).</summary>
    int RandomRange(int minInclusive, int maxExclusive);
}
