using NarrowPath.Platform.Core;

namespace NarrowPath.Game.Level;

/// <summary>Failures in a row on one level in this run of the game: after three, the fail screen
/// offers SHOW ME. A finish, or a failure on another level, starts the count again.</summary>
public static class FailStreak
{
    /// <summary>Failures in a row after which the way is offered.</summary>
    public const int OfferAfter = 3;

    public static int Of(int level)
    {
        var streak = Count;
        return level == streak.Level ? streak.Count : 0;
    }

    public static void Failed(int level)
    {
        var streak = Count;
        streak.Count = Of(level) + 1;
        streak.Level = level;
    }

    public static void Finished(int level)
    {
        if (Of(level) > 0)
        {
            Count.Count = 0;
        }
    }

    public static bool OffersShowMe(int level) => Of(level) >= OfferAfter;

    // The count belongs to the run of the game, its engine: a new engine (a new run, or a test's) starts from none.
    private static Streak Count => Engine.Current.Slots.Held<Streak>();

    private sealed class Streak
    {
        public int Level;
        public int Count;
    }
}
