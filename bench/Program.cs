/*
 * Runs the census or the daily-year report when the arguments match its pattern exactly, and hands
 * any others to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace NarrowPath.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["census"])
        {
            return PrimitiveCensus.Run(Console.Out);
        }
        if (args is ["census-file", var level, var file])
        {
            return PrimitiveCensus.WriteFile(level, file, Console.Out);
        }
        if (args is ["daily-year"])
        {
            return DailyBench.Report(Console.Out);
        }
        // A census-file call missing its FILE matches no pattern above and lands here too.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
