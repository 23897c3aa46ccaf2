namespace NarrowPath.Game.Autopilot;

/// <summary>The end of a plan: the route when one was found, why not otherwise, and how far the
/// search came either way.</summary>
public sealed record PlanOutcome(Route? Route, PlanEnd End, PlanProgress Progress)
{
    /// <summary>With no route: the world point nearest the finish the search reached (where the way
    /// stopped); null when the plan never looked (too large, stopped at once, a fault).</summary>
    public System.Numerics.Vector2? Nearest { get; init; }

    public static PlanOutcome Failed(PlanEnd end) => new(null, end, default);
}
