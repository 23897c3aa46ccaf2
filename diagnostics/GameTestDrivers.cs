using NarrowPath.Diagnostics;
using NarrowPath.Game;
using NarrowPath.Game.Options;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;

[assembly: TestDrivers(typeof(GameTestDrivers))]

namespace NarrowPath.Diagnostics;

/// <summary>Starts the drivers that the test options of the command line ask for; without them it does nothing.</summary>
public sealed class GameTestDrivers : ITestDrivers
{
    public void Attach(CommandLineOptions options)
    {
        if (options.SoakRecordFrom is { } from)
        {
            // The standard output, not the log: the log file would grow by a line per frame.
            RecordSoak.Start(from, Console.Out);
        }
        if (options.RepeatOperation is { } operation)
        {
            RecordOperationRepeat.Start(operation, Console.Out);
        }
    }

    /// <summary>Plays the headless run with the monkey when <c>--monkey</c> asks for it; false otherwise.</summary>
    public bool PlayHeadless(CommandLineOptions options, HeadlessHost host, float seconds)
    {
        if (options.MonkeySeed is not { } seed)
        {
            return false;
        }
        MonkeyRun.Play(host, seed, seconds, options.LogMemoryEvery ?? MonkeyRun.DefaultReportEvery);
        return true;
    }

    /// <summary>The monkey playing the window when <c>--monkey</c> asks for it; null otherwise.</summary>
    public IFrameObserver? PlayWindow(CommandLineOptions options, Engine engine) =>
        options.MonkeySeed is { } seed ? new WindowMonkey(engine, seed, options.LogMemoryEvery ?? MonkeyRun.DefaultReportEvery) : null;
}
