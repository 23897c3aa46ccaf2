namespace NarrowPath.Platform.Host;

/// <summary>Measures the mean frame rate over <paramref name="seconds"/> of wall time once the scene has
/// run <paramref name="after"/> seconds (settled, first-use costs paid), writes it to the log and ends
/// the run. With <paramref name="replayPrimitives"/> it first records the primitives of one frame and
/// has the host only redraw those with raylib, with no engine, no input and no canvas texture: the
/// plain loop the game's frame rate is compared with.</summary>
public sealed class FrameRateObserver(double seconds, bool replayPrimitives, float after = FrameRateObserver.DefaultAfter) : IFrameObserver
{
    /// <summary>Seconds of running before measuring.</summary>
    public const float DefaultAfter = 4f;

    private readonly FrameRateMeter _meter = new(seconds);

    public bool Done => _meter.Done;

    public void AfterFrame(FrameInfo frame)
    {
        if (_meter.Started)
        {
            _meter.FrameShown();
            if (_meter.Done)
            {
                frame.Log.Write(_meter.Report(replayPrimitives ? "the recorded primitives in a plain raylib loop" : "the game"));
            }
        }
        else if (frame.Running >= after)
        {
            if (replayPrimitives)
            {
                frame.Host.ShowOnly(frame.Host.CaptureFrame());
            }
            _meter.Start();
        }
    }
}
