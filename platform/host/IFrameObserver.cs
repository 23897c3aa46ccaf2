using NarrowPath.Platform.Log;

namespace NarrowPath.Platform.Host;

/// <summary>What a frame observer is shown after each frame the window host presented.</summary>
/// <param name="Host">The host, for the observers that draw or replace its frames.</param>
/// <param name="Running">Seconds of game time run since the window opened.</param>
/// <param name="Log">The engine's log.</param>
public readonly record struct FrameInfo(RaylibHost Host, double Running, DiagnosticLog Log);

/// <summary>Watches the window host's frames from outside its loop (a screenshot, a frame-rate
/// measurement); the host ends its loop once any observer is done, with that observer's exit code.</summary>
public interface IFrameObserver
{
    void AfterFrame(FrameInfo frame);

    bool Done { get; }

    /// <summary>The process exit code once <see cref="Done"/>: 0 unless the observer's work failed.</summary>
    int ExitCode => 0;
}
