using NarrowPath.Game.Autopilot;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Editor.Model;

/// <summary>The proof that a level can be finished: the autopilot's route planner run on the
/// layout, from the touch on the start marker to the finish zone.</summary>
public static class LevelProof
{
    /// <summary>The fast-finish bar, level clock seconds: what the campaign's levels all meet.</summary>
    public const float FastFinishSeconds = FinishTrigger.FastFinishSeconds;

    /// <summary>Proves <paramref name="level"/> on this thread (the command line, tests).</summary>
    public static ProofResult Prove(LevelData level, CancellationToken cancel = default, IProgress<PlanProgress>? progress = null) =>
        ProofResult.From(new RoutePlanner().Plan(new PlanRequest(level), cancel, progress), level);

    /// <summary>Starts proving <paramref name="level"/> on the game's planning worker: poll the
    /// job's <see cref="PlanJob.IsCompleted"/> and <see cref="PlanJob.Progress"/>, stop it with
    /// <see cref="PlanJob.Cancel"/>, then read <see cref="Result"/>.</summary>
    public static PlanJob Start(LevelData level) => PlanWorker.Shared.Submit(new PlanRequest(level));

    /// <summary>The proof a completed job made.</summary>
    public static ProofResult Result(PlanJob job) => ProofResult.From(job.Outcome, job.Request.Level);
}
