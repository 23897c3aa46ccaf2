using System.Globalization;
using System.Text;
using NarrowPath.Game.Autopilot;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Host;
using Xunit.Abstractions;

namespace NarrowPath.Tests.Game.Levels;

public sealed class ParTimesTests
{
    private readonly ITestOutputHelper _output;

    public ParTimesTests(ITestOutputHelper output) => _output = output;

    /// <summary>Every level's par comes from its layout at the keys' top speed, within the fast
    /// finish (so gold is always within a player's reach on the keys), and is the same every time.</summary>
    [Fact]
    public void EveryLevelHasAParWithinTheFastFinishWorkedOutFromItsLayout()
    {
        var levels = LevelLibrary.For(ContentLocator.Find());
        ParTimes.Prepare(levels);
        var table = new StringBuilder("level  par\n");
        foreach (var level in levels)
        {
            var par = ParTimes.Of(level);
            table.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{level.Number,5}  {par:0.00}"));
            Assert.True(par is > 0f and <= 10f, $"level {level.Number}: par {par}");
            Assert.True(ParTimes.Job(level).Wait().Route!.Length > 0);
        }
        _output.WriteLine(table.ToString());
        // Planned afresh by a planner of its own, the first level's par is the same figure.
        var again = new RoutePlanner().Plan(new PlanRequest(levels[0], MaxSpeed: ParTimes.TopSpeed)).Route!;
        Assert.Equal(ParTimes.Of(levels[0]), ParJob.ClockAt(levels[0], again));
    }
}
