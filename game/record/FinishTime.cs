namespace NarrowPath.Game.Record;

/// <summary>A timed finish: the clock at arrival, the level's best before it (null: the first
/// finish), the par it was measured against, the medal it earned and whether it is the new best.</summary>
public sealed record FinishTime(float Clock, float? PreviousBest, float? Par, Medal Medal, bool NewBest)
{
    /// <summary>The level's best after this finish.</summary>
    public float Best => PreviousBest is { } old && old <= Clock ? old : Clock;
}
