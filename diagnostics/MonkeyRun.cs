using System.Diagnostics;
using System.Globalization;
using NarrowPath.Game.Navigation;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Log;

namespace NarrowPath.Diagnostics;

/// <summary>Test driver behind <c>--monkey SEED</c>: the monkey plays bouts in every scene, and at
/// each report (every ten minutes of play unless asked otherwise) it goes back to the menu and the
/// log gets the live object count there and the memory in use, so a long run shows any growth.
/// With <c>--headless SECONDS</c> it plays that much game time instead of the idle frames; in the
/// window it plays until the window closes, one frame of its actions for each frame shown.</summary>
public static class MonkeyRun
{
    /// <summary>Seconds of play between two reports unless the command line names another.</summary>
    public const float DefaultReportEvery = 600f;

    private const int StepsBetweenHomes = 60;
    private const float HomeSettle = 4f;

    /// <summary>What else could grow: the engine's pending work, the log's lines held in memory, the
    /// collector's committed heap and the methods compiled so far.</summary>
    private static string MemoryDetail(Engine engine, DiagnosticLog log)
    {
        var gc = GC.GetGCMemoryInfo();
        return string.Create(CultureInfo.InvariantCulture,
            $"monkey: {engine.PendingDelayedCalls} delayed calls, {engine.RunningRoutines} routines, {engine.Tweens.Count} tweens, " +
            $"{engine.Physics.BodyCount} bodies, {log.HeldLineCount} log lines held, " +
            $"heap {gc.HeapSizeBytes / 1048576.0:0.0} MB of {gc.TotalCommittedBytes / 1048576.0:0.0} MB committed, " +
            $"{System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled ({System.Runtime.JitInfo.GetCompiledILBytes() / 1024.0:0} KB of IL)");
    }

    /// <summary>The headless run: <paramref name="seconds"/> of game time.</summary>
    public static void Play(HeadlessHost host, int seed, float seconds, float reportEvery = DefaultReportEvery)
    {
        var monkey = new Monkey(host, seed);
        using var frames = Frames(monkey, host.Engine, host.Log, reportEvery).GetEnumerator();
        while (monkey.Frames * HeadlessHost.DefaultFrame < seconds && frames.MoveNext())
        {
            host.Step(HeadlessHost.DefaultFrame);
            monkey.FrameRun();
        }
        using var self = Process.GetCurrentProcess();
        host.Log.Write(string.Create(CultureInfo.InvariantCulture, $"monkey: seed {seed}, {monkey.Frames} frames, peak {self.PeakWorkingSet64 / 1048576.0:0.0} MB"));
    }

    /// <summary>The run as frames, without end: each item is one frame for the host to run with the
    /// input the monkey has fed for it.</summary>
    public static IEnumerable<int> Frames(Monkey monkey, Engine engine, DiagnosticLog log, float reportEvery)
    {
        var scenes = engine.Scenes.Registered.Select(s => s.Name).ToArray();
        var nextReport = reportEvery;
        var bout = 0;
        while (true)
        {
            foreach (var f in monkey.Going(scenes[bout++ % scenes.Length], 0.1f))
            {
                yield return f;
            }
            for (var i = 0; i < StepsBetweenHomes; i++)
            {
                foreach (var f in monkey.NextAction())
                {
                    yield return f;
                }
            }
            if (monkey.Frames * HeadlessHost.DefaultFrame < nextReport)
            {
                continue;
            }
            nextReport += reportEvery;
            engine.Time.Scale = 1f;
            // An ad or the form would hold the way home (and an app-open ad may come with the return).
            foreach (var f in monkey.ClearingOverlays())
            {
                yield return f;
            }
            foreach (var f in monkey.Going(SceneNames.Menu, HomeSettle))
            {
                yield return f;
            }
            foreach (var f in monkey.ClearingOverlays())
            {
                yield return f;
            }
            log.Write(string.Create(CultureInfo.InvariantCulture,
                $"monkey: {monkey.Frames * HeadlessHost.DefaultFrame / 60f:0} min played, {engine.LiveObjectCount} live objects at the menu, " +
                $"{GC.GetTotalMemory(forceFullCollection: true) / 1048576.0:0.0} MB managed, {Environment.WorkingSet / 1048576.0:0.0} MB in use"));
            log.Write(MemoryDetail(engine, log));
        }
    }
}
