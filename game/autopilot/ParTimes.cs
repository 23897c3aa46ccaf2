using System.Collections.Concurrent;
using NarrowPath.Game.Control;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Autopilot;

/// <summary>Each level's par: the level clock at which the autopilot arrives when it plays no faster
/// than the keys' steering (<see cref="KeySteering.TopSpeed"/>), from the level's own layout, never a
/// figure written by hand. Planning all 30 costs seconds, so the pars are made on a thread of their
/// own below the frames' priority, level 1 first, as soon as the levels are checked
/// (<see cref="Prepare"/>); a screen that needs one before it is made waits for that one only.
/// Pars are kept per level content, so a changed level gets its own.</summary>
public static class ParTimes
{
    /// <summary>The par's top speed, world units per second.</summary>
    public const float TopSpeed = KeySteering.TopSpeed;

    private static readonly Dictionary<string, ParJob> Known = new(StringComparer.Ordinal);
    private static readonly BlockingCollection<ParJob> Queue = new();
    private static Thread? _worker;

    /// <summary>Queues the par of every level of <paramref name="levels"/> not known yet, in order.</summary>
    public static void Prepare(IEnumerable<LevelData> levels)
    {
        foreach (var level in levels)
        {
            Job(level);
        }
    }

    /// <summary>The par job of <paramref name="level"/>, queued now when it was not asked for before.</summary>
    public static ParJob Job(LevelData level)
    {
        var key = LevelWriter.ToJson(level);
        lock (Known)
        {
            if (Known.TryGetValue(key, out var job))
            {
                return job;
            }
            job = new ParJob(level);
            Known[key] = job;
            _worker ??= StartWorker();
            Queue.Add(job);
            return job;
        }
    }

    /// <summary>The par of <paramref name="level"/>, level clock seconds, waiting for it when it is
    /// not made yet; null when the autopilot found no route at the keys' speed.</summary>
    public static float? Of(LevelData level) => Job(level).Wait().Par;

    private static Thread StartWorker()
    {
        var thread = new Thread(Work)
        {
            Name = "Par times",
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
        };
        // It serves every engine of the process, so it carries none of them (nor keeps one alive).
        thread.UnsafeStart();
        return thread;
    }

    private static void Work()
    {
        // The planner's buffers (about 12 MB at their largest) are let go whenever the queue runs dry.
        RoutePlanner? planner = null;
        while (true)
        {
            if (!Queue.TryTake(out var job))
            {
                planner = null;
                job = Queue.Take();
            }
            job.Run(planner ??= new RoutePlanner());
        }
    }
}
