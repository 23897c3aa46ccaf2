using System.Collections.Concurrent;
using NarrowPath.Platform.Core;

namespace NarrowPath.Game.Autopilot;

/// <summary>Makes plans on a thread of its own, one after another, with one planner whose buffers
/// serve every plan. The game's frames never wait for it: a job is handed in, and polled.</summary>
public sealed class PlanWorker
{
    private static readonly Lazy<PlanWorker> SharedWorker = new(() => new PlanWorker());

    private readonly BlockingCollection<PlanJob> _jobs = new();
    private readonly RoutePlanner _planner = new();

    private PlanWorker()
    {
        var thread = new Thread(Work)
        {
            Name = "Route planner",
            IsBackground = true,
            // Frames come first; planning takes what the cores have left.
            Priority = ThreadPriority.BelowNormal,
        };
        // It serves every engine of the process, so it carries none of them (nor keeps one alive).
        thread.UnsafeStart();
    }

    /// <summary>True in the window: the SHOW ME way and the daily level are planned beside the frames.
    /// False without one (tests, <c>--headless</c>): they are planned in their frame, so a run is the
    /// same every time.</summary>
    public static bool BesideTheFrames
    {
        get => Engine.HasCurrent && Engine.Current.Slots.Held<Planning>().BesideTheFrames;
        set => Engine.Current.Slots.Held<Planning>().BesideTheFrames = value;
    }

    /// <summary>The game's one worker, started when first asked for.</summary>
    public static PlanWorker Shared => SharedWorker.Value;

    /// <summary>Queues a plan; the job completes on the worker.</summary>
    public PlanJob Submit(PlanRequest request)
    {
        var job = new PlanJob(request);
        _jobs.Add(job);
        return job;
    }

    private void Work()
    {
        foreach (var job in _jobs.GetConsumingEnumerable())
        {
            try
            {
                job.RunNow(_planner);
            }
            catch (Exception e)
            {
                // A fault in one plan must not stop the worker for the rest of the run; the
                // one who asked reports it on its own thread.
                job.Fail(e);
            }
        }
    }

    // Chosen per engine at start-up: a window's game plans beside its frames, a headless one in them.
    private sealed class Planning
    {
        public bool BesideTheFrames;
    }
}
