using NarrowPath.Platform.Core;

namespace NarrowPath.Game.Level;

/// <summary>Failures in a row on one level in this run of the game: after three, the fail screen
/// offers SHOW ME. A finish, or a failure on another level, starts the count again.</summary>
public static class FailStreak
{
    /// <summary>Failures in a row after which the way is offered.</summary>
    public const int OfferAfter = 3;

    private static int _level;
    private static int _count;

    // The run the count belongs to: a new engine (a new run, or a test's) starts from none.
    private static Engine? _run;

    public static int Of(int level)
    {
        Follow();
        return level == _level ? _count : 0;
    }

    public static void Failed(int level)
    {
        _count = Of(level) + 1;
        _level = level;
    }

    public static void Finished(int level)
    {
        if (Of(level) > 0)
        {
            _count = 0;
        }
    }

    public static bool OffersShowMe(int level) => Of(level) >= OfferAfter;

    /// <summary>Forgets the count (tests).</summary>
    public static void Clear() => (_level, _count) = (0, 0);

    private static void Follow()
    {
        var now = Engine.HasCurrent ? Engine.Current : null;
        if (!ReferenceEquals(now, _run))
        {
            _run = now;
            Clear();
        }
    }
}
