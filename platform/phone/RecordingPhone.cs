using NarrowPath.Platform.Core;

namespace NarrowPath.Platform.Phone;

/// <summary>A phone that only records what was asked of it; for tests and the headless host.</summary>
public sealed class RecordingPhone : IPhone
{
    private readonly Random _random;

    public RecordingPhone(int seed = 1) => _random = new Random(seed);

    public List<string> OpenedUrls { get; } = new();

    /// <summary>When set, every link asked for is recorded and then reported as not opened.</summary>
    public bool LinksFail { get; set; }

    public event Action<string>? LinkNotOpened;

    public int Vibrations { get; private set; }

    public bool QuitCalled { get; private set; }

    public DateTime Now { get; set; } = new(2026, 5, 5, 12, 0, 0);

    /// <summary>When set, <see cref="RandomRange"/> returns these values in turn (clamped into range).</summary>
    public Queue<int> NextRandom { get; } = new();

    public void OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        if (LinksFail)
        {
            LinkNotOpened?.Invoke(url);
        }
    }

    public void Vibrate() => Vibrations++;

    /// <summary>Nothing to advance: a vibration here is only counted, it shakes no view.</summary>
    public void Tick(float seconds)
    {
    }

    public void Quit()
    {
        QuitCalled = true;
        if (Engine.HasCurrent)
        {
            Engine.Current.Quit();
        }
    }

    public int RandomRange(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }
        if (NextRandom.Count > 0)
        {
            return Math.Clamp(NextRandom.Dequeue(), minInclusive, maxExclusive - 1);
        }
        return _random.Next(minInclusive, maxExclusive);
    }
}
