using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using NarrowPath.Game.Autopilot;
using NarrowPath.Game.Daily;

namespace NarrowPath.Bench;

/// <summary>A year of daily levels made and proven, as the game makes each on its worker: every
/// try the autopilot cannot finish within 10 s at the keys' top speed is planned and passed over.
/// One planner serves the year, as one serves every plan of a run of the game.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class DailyBench
{
    private static readonly DateOnly First = new(2027, 1, 1);
    private readonly RoutePlanner _planner = new();

    [Benchmark]
    public int Year()
    {
        var tries = 0;
        for (var day = 0; day < 365; day++)
        {
            tries += DailyLevel.Make(First.AddDays(day), _planner).Attempt + 1;
        }
        return tries;
    }

    /// <summary><c>daily-year</c>: the year once, timed, with what each day of the week asked for.</summary>
    public static int Report(TextWriter output)
    {
        var planner = new RoutePlanner();
        var byDay = new List<(int Difficulty, int Tries, float Par, double Ms)>();
        var clock = Stopwatch.StartNew();
        for (var day = 0; day < 365; day++)
        {
            var date = First.AddDays(day);
            var start = clock.Elapsed.TotalMilliseconds;
            var proof = DailyLevel.Make(date, planner);
            byDay.Add((DailyGenerator.DifficultyOf(date), proof.Attempt + 1, proof.Par, clock.Elapsed.TotalMilliseconds - start));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"365 daily levels made and proven in {clock.Elapsed.TotalSeconds:0.0} s"));
        output.WriteLine("day  tries (mean, most)  par (mean, most)  ms a level (mean, most)");
        foreach (var group in byDay.GroupBy(d => d.Difficulty).OrderBy(g => g.Key))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{"MTWTFSS"[group.Key]}    {group.Average(d => d.Tries),5:0.00} {group.Max(d => d.Tries),3}        {group.Average(d => d.Par),5:0.00} {group.Max(d => d.Par),5:0.00}      {group.Average(d => d.Ms),6:0} {group.Max(d => d.Ms),6:0}"));
        }
        return 0;
    }
}
