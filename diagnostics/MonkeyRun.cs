using System.Diagnostics;
using System.Globalization;
using NarrowPath.Game.Navigation;
using NarrowPath.Platform.Host;

namespace NarrowPath.Diagnostics;

/// <summary>Test driver behind <c>--monkey SEED</c> with <c>--headless SECONDS</c>: the monkey plays for
/// that much game time instead of the idle frames, and every ten minutes of play the log gets the
/// live object count back at the menu and the memory in use, so a long run shows any growth.</summary>
public static class MonkeyRun
{
    private const float ReportEvery = 600f;
    private const int StepsBetweenHomes = 60;
    private const float HomeSettle = 4f;

    /// <summary>What else could grow: the engine's pending work, the log's lines held in memory, the
    /// collector's committed heap and the methods compiled so far.</summary>
    private static string MemoryDetail(HeadlessHost host)
    {
        var engine = host.Engine;
        var gc = GC.GetGCMemoryInfo();
        return string.Create(CultureInfo.InvariantCulture,
            $"monkey: {engine.PendingDelayedCalls} delayed calls, {engine.RunningRoutines} routines, {engine.Tweens.Count} tweens, " +
            $"{engine.Physics.BodyCount} bodies, {host.Log.HeldLineCount} log lines held, " +
            $"heap {gc.HeapSizeBytes / 1048576.0:0.0} MB of {gc.TotalCommittedBytes / 1048576.0:0.0} MB committed, " +
            $"{System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled ({System.Runtime.JitInfo.GetCompiledILBytes() / 1024.0:0} KB of IL)");
    }

    public static void Play(HeadlessHost host, int seed, float seconds)
    {
        var monkey = new Monkey(host, seed);
        var log = host.Log;
        var scenes = host.Engine.Scenes.Registered.Select(s => s.Name).ToArray();
        var nextReport = ReportEvery;
        var bout = 0;
        // The exit button only asks the host to quit, which this run leaves unanswered to play on.
        while (monkey.Frames * HeadlessHost.DefaultFrame < seconds)
        {
            monkey.GoTo(scenes[bout++ % scenes.Length], 0.1f);
            for (var i = 0; i < StepsBetweenHomes; i++)
            {
                monkey.Step();
            }
            if (monkey.Frames * HeadlessHost.DefaultFrame >= nextReport)
            {
                nextReport += ReportEvery;
                host.Engine.Time.Scale = 1f;
                monkey.GoTo(SceneNames.Menu, HomeSettle);
                log.Write(string.Create(CultureInfo.InvariantCulture,
                    $"monkey: {monkey.Frames * HeadlessHost.DefaultFrame / 60f:0} min played, {host.Engine.LiveObjectCount} live objects at the menu, " +
                    $"{GC.GetTotalMemory(forceFullCollection: true) / 1048576.0:0.0} MB managed, {Environment.WorkingSet / 1048576.0:0.0} MB in use"));
                log.Write(MemoryDetail(host));
            }
        }
        using var self = Process.GetCurrentProcess();
        log.Write(string.Create(CultureInfo.InvariantCulture, $"monkey: seed {seed}, {monkey.Frames} frames, peak {self.PeakWorkingSet64 / 1048576.0:0.0} MB"));
    }
}
