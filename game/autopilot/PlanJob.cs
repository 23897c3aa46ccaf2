using System.Diagnostics;

namespace NarrowPath.Game.Autopilot;

/// <summary>One plan asked for: made at once by <see cref="RunNow"/> or in the background by a
/// <see cref="PlanWorker"/>. Whoever asked polls <see cref="IsCompleted"/> (each frame, say), may
/// read <see cref="Progress"/> meanwhile, and may <see cref="Cancel"/> it.</summary>
public sealed class PlanJob : IProgress<PlanProgress>
{
    private readonly CancellationTokenSource _cancel = new();
    private readonly ManualResetEventSlim _done = new();
    private PlanOutcome? _outcome;
    private long _progress;

    public PlanJob(PlanRequest request) => Request = request;

    public PlanRequest Request { get; }

    public bool IsCompleted => _done.IsSet;

    /// <summary>The plan's end, once <see cref="IsCompleted"/>.</summary>
    public PlanOutcome Outcome => IsCompleted ? _outcome! : throw new InvalidOperationException("the plan is not made yet");

    /// <summary>How far the plan has come, as last reported.</summary>
    public PlanProgress Progress
    {
        get
        {
            var packed = Interlocked.Read(ref _progress);
            return new PlanProgress((int)(packed >> 32), BitConverter.Int32BitsToSingle((int)packed));
        }
    }

    /// <summary>Wall-clock time the plan took, once made.</summary>
    public TimeSpan Duration { get; private set; }

    /// <summary>Asks the plan to stop; it ends with <see cref="PlanEnd.Cancelled"/> unless it was done already.</summary>
    public void Cancel() => _cancel.Cancel();

    /// <summary>Blocks until the plan is made.</summary>
    public PlanOutcome Wait()
    {
        _done.Wait();
        return _outcome!;
    }

    /// <summary>Makes the plan on this thread with <paramref name="planner"/>.</summary>
    public void RunNow(RoutePlanner planner)
    {
        var clock = Stopwatch.StartNew();
        PlanOutcome outcome;
        try
        {
            outcome = _cancel.IsCancellationRequested
                ? PlanOutcome.Failed(PlanEnd.Cancelled)
                : planner.Plan(Request, _cancel.Token, this);
        }
        finally
        {
            Duration = clock.Elapsed;
        }
        _outcome = outcome;
        _done.Set();
    }

    /// <summary>What stopped the planner, when it ended with <see cref="PlanEnd.Failed"/>.</summary>
    public string? Error { get; private set; }

    /// <summary>Ends the job with the fault that stopped its plan.</summary>
    internal void Fail(Exception fault)
    {
        Error = fault.Message;
        _outcome = PlanOutcome.Failed(PlanEnd.Failed);
        _done.Set();
    }

    void IProgress<PlanProgress>.Report(PlanProgress value) =>
        Interlocked.Exchange(ref _progress, ((long)value.Expanded << 32) | (uint)BitConverter.SingleToInt32Bits(value.Reached));
}
