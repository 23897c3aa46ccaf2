namespace NarrowPath.Game.Autopilot;

/// <summary>How a plan ended.</summary>
public enum PlanEnd
{
    /// <summary>A route arrives in the finish zone within the horizon.</summary>
    Found,

    /// <summary>The character's place is outside the walls or inside one.</summary>
    StartBlocked,

    /// <summary>Walls and standing obstacles close every way to the finish.</summary>
    Closed,

    /// <summary>A way exists, but the turning obstacles leave none that arrives within the horizon.</summary>
    NoTimelyWay,

    /// <summary>The level's grid would pass the planner's cell budget.</summary>
    TooLarge,

    /// <summary>The search used up its state budget before it arrived.</summary>
    OutOfBudget,

    /// <summary>The caller stopped the plan.</summary>
    Cancelled,

    /// <summary>The planner stopped on a fault (see <see cref="PlanJob.Error"/>).</summary>
    Failed,
}
