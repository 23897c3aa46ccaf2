namespace NarrowPath.Game.Autopilot;

/// <summary>How far a plan has come.</summary>
/// <param name="Expanded">Search states looked at so far.</param>
/// <param name="Reached">How much of the way from the start to the finish (0 to 1, by the fewest
/// steps left from any state reached) the search has covered.</param>
public readonly record struct PlanProgress(int Expanded, float Reached);
