namespace NarrowPath.Game.Level;

/// <summary>Failures in a row on each level in this run of the game: after three, the fail screen
/// offers SHOW ME. A finish of the level starts its count again.</summary>
public static class FailStreak
{
    /// <summary>Failures in a row after which the way is offered.</summary>
    public const int OfferAfter = 3;

    private static readonly Dictionary<int, int> Counts = new();

    public static int Of(int level) => Counts.GetValueOrDefault(level);

    public static void Failed(int level) => Counts[level] = Of(level) + 1;

    public static void Finished(int level) => Counts.Remove(level);

    public static bool OffersShowMe(int level) => Of(level) >= OfferAfter;

    /// <summary>Forgets every count (tests).</summary>
    public static void Clear() => Counts.Clear();
}
