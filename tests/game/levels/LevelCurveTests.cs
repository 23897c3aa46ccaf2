/*
 * Plans routes for the library's levels and for lanes built on Fixture.Lane, then judges them by
 * the route's own figures and by RouteCheck, which replays a route against the exact shapes. The
 * library test collects its problems and asserts once after printing the table, so one bad level
 * hides no other. The lane tests add walls or a bar to the same lane, so the expected outcome
 * follows from a few numbers.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using NarrowPath.Game.Autopilot;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Host;
using Xunit.Abstractions;

namespace NarrowPath.Tests.Game.Levels;

/// <summary>The planner's view of the 30 levels: each route is safe by the exact shapes, and the
/// difficulty never drops from one band of five levels to the next.</summary>
public sealed class LevelCurveTests
{
    private const int Band = 5;

    private readonly ITestOutputHelper _output;

    public LevelCurveTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void TheDifficultyNeverFallsFromOneBandOfLevelsToTheNext()
    {
        var levels = LevelLibrary.For(ContentLocator.Find());
        var table = new StringBuilder("level  gap    wait  turning  difficulty\n");
        var figures = new List<float>();
        var problems = new List<string>();
        foreach (var level in levels)
        {
            var route = RoutePlanner.Plan(level);
            if (route == null)
            {
                problems.Add($"level {level.Number}: no route");
                // NaN holds the level's place so later levels stay in their own bands. It makes
                // the band's average NaN, and comparisons with NaN are false, so the missing route
                // is reported without a false drop beside it.
                figures.Add(float.NaN);
                continue;
            }
            var f = route.Figures;
            figures.Add(f.Difficulty);
            table.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{level.Number,5}  {f.NarrowestGap,4:0.00}  {f.WaitSeconds,4:0.00}  {f.TurningPassed,7}  {f.Difficulty,10:0.00}"));
            if (RouteCheck.FirstContact(level, route) is { } contact)
            {
                problems.Add($"level {level.Number}: the route {contact}");
            }
        }
        // Band b averages the figures at b * 5 to b * 5 + 4: b = 1 takes levels 6 to 10. This
        // relies on one figure per level, in level order.
        var bands = Enumerable.Range(0, levels.Count / Band).Select(b => figures.Skip(b * Band).Take(Band).Average()).ToList();
        for (var b = 0; b < bands.Count; b++)
        {
            table.AppendLine(string.Create(CultureInfo.InvariantCulture, $"levels {b * Band + 1}-{b * Band + Band}: {bands[b]:0.00}"));
            if (b > 0 && bands[b] < bands[b - 1])
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture,
                    $"levels {b * Band + 1}-{b * Band + Band} average {bands[b]:0.00}, easier than levels {b * Band - Band + 1}-{b * Band} at {bands[b - 1]:0.00}"));
            }
        }
        _output.WriteLine(table.ToString());
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void AClosedLaneHasNoRoute()
    {
        // The lane's inner faces are at y 1.5 and -1.5 (1.7 less half of 0.4), so a wall 3 high
        // centred on 0 meets both.
        var walled = Fixture.Lane() with { Walls = Fixture.Lane().Walls.Append(new WallData(new Vector2(0, 0), new Vector2(0.4f, 3f), 0, null)).ToList() };
        Assert.Null(RoutePlanner.Plan(walled));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(200f)]
    public void ARouteWaitsForABarAcrossTheLaneWhateverItsAngleWhenPlanned(float angleNow)
    {
        // A bar as long as the lane is high closes it except while it lies along the lane.
        var level = Fixture.Lane() with
        {
            Obstacles = new[] { new ObstacleData(ObstacleKind.Bar, ObstacleShape.Box, Vector2.Zero, new Vector2(2.9f, 0.28f), 0, 0, 45, Vector2.Zero) },
        };
        // At 45 degrees a second, a bar at 90 now first lies along the lane after 2 s, and one at
        // 200 after about 3.6 s.
        var route = RoutePlanner.Plan(level, new[] { angleNow }, 0.5f);
        Assert.NotNull(route);
        Assert.True(route.TouchTime >= 0.5f);
        // The checker needs the same angles as the planner, or it would turn the bar from its own
        // rotation of 0.
        Assert.Null(RouteCheck.FirstContact(level, route, new[] { angleNow }));
        Assert.Equal(1, route.Figures.TurningPassed);
        Assert.True(route.Clock <= 6f, $"clock {route.Clock}");
    }

    [Fact]
    public void TheNarrowestGapIsTheTightestPassageOnTheWay()
    {
        // Two blocks leave a gap 1.2 wide in a lane 3 high: no way round them.
        var level = Fixture.Lane() with
        {
            Walls = Fixture.Lane().Walls
                .Append(new WallData(new Vector2(0, 1.05f), new Vector2(0.4f, 0.9f), 0, null))
                .Append(new WallData(new Vector2(0, -1.05f), new Vector2(0.4f, 0.9f), 0, null)).ToList(),
        };
        var route = RoutePlanner.Plan(level)!;
        // Measured between cell centres, so to within a cell.
        Assert.InRange(route.Figures.NarrowestGap, 1.05f, 1.25f);
        Assert.Equal(0f, route.Figures.WaitSeconds);
        Assert.Equal(0, route.Figures.TurningPassed);
    }
}
