using NarrowPath.Game.Autopilot;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Daily;

/// <summary>The level of a date, offered only once the autopilot has finished it within the fast
/// finish at the keys' top speed: a try it cannot finish so is passed over for the next, in order,
/// so every player gets the same one. Plans on the caller's thread: the game runs it on a worker.</summary>
public static class DailyLevel
{
    /// <summary>The clock the autopilot must arrive within, seconds.</summary>
    public const float ProvenWithin = 10f;

    /// <summary>Tries before the date falls back to its first try's gentlest form (none needed so far).</summary>
    public const int MostAttempts = 24;

    private static readonly Dictionary<DateOnly, DailyProof> Made = new();

    /// <summary>The proven level of <paramref name="date"/>, made once per run of the game.
    /// <paramref name="progress"/> hears the try number and how far its proof has come (0 to 1).</summary>
    public static DailyProof For(DateOnly date, IProgress<(int Attempt, float Reached)>? progress = null, CancellationToken cancel = default)
    {
        lock (Made)
        {
            if (Made.TryGetValue(date, out var known))
            {
                return known;
            }
        }
        var made = Make(date, new RoutePlanner(), progress, cancel);
        lock (Made)
        {
            Made[date] = made;
        }
        return made;
    }

    /// <summary>Makes and proves the level of <paramref name="date"/> afresh with <paramref name="planner"/> (benchmarks, tools).</summary>
    public static DailyProof Make(DateOnly date, RoutePlanner planner, IProgress<(int Attempt, float Reached)>? progress = null, CancellationToken cancel = default)
    {
        for (var attempt = 0; attempt < MostAttempts; attempt++)
        {
            cancel.ThrowIfCancellationRequested();
            var level = DailyGenerator.Generate(date, attempt);
            var report = progress == null ? null : new Progress(progress, attempt);
            var outcome = planner.Plan(new PlanRequest(level, MaxSpeed: ParTimes.TopSpeed), cancel, report);
            if (outcome.Route is { } route && ParJob.ClockAt(level, route) <= ProvenWithin)
            {
                return new DailyProof(date, attempt, level, ParJob.ClockAt(level, route));
            }
        }
        throw new InvalidOperationException($"no daily level of {date:yyyy-MM-dd} could be proven in {MostAttempts} tries");
    }

    /// <summary>The file of the level of <paramref name="date"/>: the same bytes for the same date on every system.</summary>
    public static byte[] FileBytes(DailyProof proof) => System.Text.Encoding.UTF8.GetBytes(LevelWriter.ToJson(proof.Level));

    private sealed class Progress(IProgress<(int, float)> to, int attempt) : IProgress<PlanProgress>
    {
        public void Report(PlanProgress value) => to.Report((attempt, value.Reached));
    }
}

/// <summary>A date's proven level: which try it is, the level, and the autopilot's clock on it (its par).</summary>
public sealed record DailyProof(DateOnly Date, int Attempt, LevelData Level, float Par);
