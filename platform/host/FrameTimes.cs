namespace NarrowPath.Platform.Host;

/// <summary>The frame times of a stretch of play, in seconds: mean, spread, a high percentile and the
/// worst, for the long-run log. The buffer grows to the longest stretch once and is reused after.</summary>
public sealed class FrameTimes
{
    private readonly List<double> _times = new();
    private double[] _sorted = [];

    public int Count => _times.Count;

    public void Add(double seconds) => _times.Add(seconds);

    public void Clear() => _times.Clear();

    public double Mean => Count == 0 ? 0 : Sum() / Count;

    public double Worst => Count == 0 ? 0 : _times.Max();

    /// <summary>Standard deviation: how far frames stray from the mean.</summary>
    public double Spread
    {
        get
        {
            if (Count == 0)
            {
                return 0;
            }
            var mean = Mean;
            var squares = 0.0;
            foreach (var t in _times)
            {
                squares += (t - mean) * (t - mean);
            }
            return Math.Sqrt(squares / Count);
        }
    }

    /// <summary>The time that <paramref name="share"/> (0..1) of the frames stay within (nearest rank).</summary>
    public double Percentile(double share)
    {
        if (Count == 0)
        {
            return 0;
        }
        if (_sorted.Length < Count)
        {
            _sorted = new double[_times.Capacity];
        }
        _times.CopyTo(_sorted);
        Array.Sort(_sorted, 0, Count);
        var rank = (int)Math.Ceiling(Math.Clamp(share, 0, 1) * Count);
        return _sorted[Math.Clamp(rank - 1, 0, Count - 1)];
    }

    private double Sum()
    {
        var sum = 0.0;
        foreach (var t in _times)
        {
            sum += t;
        }
        return sum;
    }
}
