namespace NarrowPath.Game.Record;

/// <summary>What a finish of a level earned, stored as its number: the better of all finishes is kept.</summary>
public enum Medal
{
    None = 0,

    /// <summary>The level finished.</summary>
    Bronze = 1,

    /// <summary>Finished with the clock at the fast-finish bar (10 s) or less.</summary>
    Silver = 2,

    /// <summary>Finished at or under the level's par, the autopilot's time at the keys' top speed.</summary>
    Gold = 3,
}
