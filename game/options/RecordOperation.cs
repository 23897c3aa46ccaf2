namespace NarrowPath.Game.Options;

/// <summary>The player's operations that change several record keys at once, as the kill test repeats them.</summary>
public enum RecordOperation
{
    /// <summary>A finish award with the unlock of the next level.</summary>
    Finish,

    /// <summary>Three shields bought for 3000 coins.</summary>
    Store,

    /// <summary>A free reward paid with its claimed mark.</summary>
    Reward,

    /// <summary>A daily-bonus claim: coins, the day's mark and the date.</summary>
    Bonus,

    /// <summary>A shield spent (with none left, the count stays 0).</summary>
    Shield,
}
