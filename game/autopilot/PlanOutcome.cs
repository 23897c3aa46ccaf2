namespace NarrowPath.Game.Autopilot;

/// <summary>The end of a plan: the route when one was found, why not otherwise, and how far the
/// search came either way.</summary>
public sealed record PlanOutcome(Route? Route, PlanEnd End, PlanProgress Progress)
{
    public static PlanOutcome Failed(PlanEnd end) => new(null, end, default);
}
