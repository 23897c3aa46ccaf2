using System.Globalization;
using NarrowPath.Game.Autopilot;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Editor.Model;

/// <summary>What the autopilot made of a level: the route and its clock when it found one, why
/// not otherwise, and how far of the way from the start to the finish its search got.</summary>
/// <param name="Finishable">A route arrives with the clock at <see cref="LevelProof.FastFinishSeconds"/> or less.</param>
/// <param name="End">How the plan ended.</param>
/// <param name="Clock">The level clock at arrival, seconds, when a route was found (maybe slower
/// than the bar): the route's time on top of the level's starting clock. None when the starting
/// clock is negative: such a clock stops at once ("Time has run out!"), so no route can win.</param>
/// <param name="Route">The route to draw over the level, when found.</param>
/// <param name="Reached">How much of the way the search covered, 0 to 1.</param>
public sealed record ProofResult(bool Finishable, PlanEnd End, float? Clock, Route? Route, float Reached)
{
    /// <summary>The end of a plan for <paramref name="level"/> as a proof.</summary>
    public static ProofResult From(PlanOutcome outcome, LevelData level)
    {
        if (level.Clock < 0)
        {
            return new ProofResult(false, PlanEnd.Found, null, null, 0f);
        }
        var clock = outcome.Route is { } route ? level.Clock + route.Clock : (float?)null;
        var reached = outcome.Route != null ? 1f : Math.Clamp(outcome.Progress.Reached, 0f, 1f);
        return new ProofResult(clock <= LevelProof.FastFinishSeconds, outcome.End, clock, outcome.Route, reached)
        {
            StuckAt = outcome.Nearest,
            Difficulty = outcome.Route is { } found ? DifficultyEstimate.Of(found.Figures, level) : null,
        };
    }

    /// <summary>With no route: where the search came nearest the finish, to mark over the level.</summary>
    public System.Numerics.Vector2? StuckAt { get; init; }

    /// <summary>How hard the level plays along the found route, placed among the campaign's levels.</summary>
    public DifficultyEstimate? Difficulty { get; init; }

    /// <summary>One line for the author: the route's time, or why there is none.</summary>
    public string Message => Describe(Finishable, End, Clock, Reached);

    /// <summary>The line for a proof, also for one read back from a level's side file.</summary>
    public static string Describe(bool finishable, PlanEnd end, float? clock, float reached)
    {
        var got = string.Create(CultureInfo.InvariantCulture, $" (the search got {reached * 100:0}% of the way)");
        if (clock is { } c)
        {
            var time = string.Create(CultureInfo.InvariantCulture, $"{c:0.00} s");
            return finishable
                ? $"finishable in {time}"
                : string.Create(CultureInfo.InvariantCulture, $"too slow: the fastest route arrives with the clock at {time}, over the {LevelProof.FastFinishSeconds:0} s of a fast finish");
        }
        return end switch
        {
            // Only a level whose clock starts below 0 ends so: a way exists, but the time is up before the touch.
            PlanEnd.Found => "no way through: the level clock starts below 0, so the time runs out at once",
            PlanEnd.StartBlocked => "no way through: the character starts inside a wall or outside the level",
            PlanEnd.Closed => "no way through: walls and standing obstacles close every way to the finish" + got,
            PlanEnd.NoTimelyWay => "no way through: the turning obstacles leave no way that arrives in time" + got,
            PlanEnd.TooLarge => "not proven: the level is too large or has too many turning obstacles for the autopilot",
            PlanEnd.OutOfBudget => "not proven: the autopilot gave up before it found a way" + got,
            PlanEnd.Cancelled => "not proven: the proof was stopped" + got,
            _ => "not proven: the autopilot stopped on a fault",
        };
    }
}
