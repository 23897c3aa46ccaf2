using System.Numerics;
using NarrowPath.Game.Autopilot;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Host;

namespace NarrowPath.Tests.Game.Levels;

/// <summary>The planner as a tool: one planner reused for many plans, stopped on request, telling
/// how far it came, and refusing what would pass its budget.</summary>
public sealed class RoutePlannerTests
{
    private static readonly IReadOnlyList<LevelData> Levels = LevelLibrary.For(ContentLocator.Find());

    /// <summary>A bar across the lane, closed except while it lies along it.</summary>
    private static LevelData BarLane() => Fixture.Lane() with
    {
        Obstacles = new[] { new ObstacleData(ObstacleKind.Bar, ObstacleShape.Box, Vector2.Zero, new Vector2(2.9f, 0.28f), 0, 0, 45, Vector2.Zero) },
    };

    [Fact]
    public void AReusedPlannerFindsWhatAFreshOneFinds()
    {
        // Big and small grids, turning and still, the same level at other angles: nothing of one
        // plan may leak into the next.
        var plans = new (LevelData Level, float[]? Angles)[]
        {
            (Levels[12], null), (Levels[0], null), (BarLane(), new[] { 0f }), (BarLane(), new[] { 90f }), (Levels[22], null), (Levels[12], null),
        };
        var reused = new RoutePlanner();
        foreach (var (level, angles) in plans)
        {
            var again = reused.Plan(new PlanRequest(level, angles)).Route!;
            var fresh = RoutePlanner.Plan(level, angles)!;
            Assert.Equal(fresh.TouchTime, again.TouchTime);
            Assert.Equal(fresh.Points, again.Points);
            Assert.Equal(fresh.Figures, again.Figures);
        }
    }

    [Theory]
    [InlineData(2.5f)]
    [InlineData(5f)]
    [InlineData(5.6f)]
    [InlineData(10f)]
    public void ARouteKeepsToItsTopSpeedAndUsesIt(float speed)
    {
        // From the character's own place (off its cell's centre) along the lane's 9.4 units to the finish.
        var route = new RoutePlanner().Plan(new PlanRequest(Fixture.Lane() with { Player = new Vector2(-5.04f, 0.03f) }, MaxSpeed: speed)).Route!;
        for (var i = 1; i < route.Points.Count; i++)
        {
            Assert.True(Vector2.Distance(route.Points[i - 1], route.Points[i]) <= speed * route.Step + 1e-4f, $"the route goes faster after point {i - 1}");
        }
        Assert.InRange(route.Clock * speed, 9f, 10.8f);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(10.5f)]
    [InlineData(float.NaN)]
    public void ATopSpeedThePlannersGridCannotKeepIsRefused(float speed) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new RoutePlanner().Plan(new PlanRequest(Fixture.Lane(), MaxSpeed: speed)));

    [Fact]
    public void ProgressIsToldAsThePlanGoesAndReachesTheFinishWithTheRoute()
    {
        var told = new List<PlanProgress>();
        var outcome = new RoutePlanner().Plan(new PlanRequest(Levels[12]), progress: new Recorder(told.Add));
        Assert.Equal(PlanEnd.Found, outcome.End);
        Assert.True(told.Count > 2);
        Assert.Equal(told.Select(p => p.Expanded).Order(), told.Select(p => p.Expanded));
        Assert.All(told, p => Assert.InRange(p.Reached, 0f, 1f));
        Assert.Equal(1f, told[^1].Reached);
        Assert.Equal(told[^1], outcome.Progress);
    }

    [Fact]
    public void ACancelledPlanStopsSoonAndSaysHowFarItCame()
    {
        using var cancel = new CancellationTokenSource();
        var planner = new RoutePlanner();
        var outcome = planner.Plan(new PlanRequest(Levels[22]), cancel.Token, new Recorder(_ => cancel.Cancel()));
        Assert.Equal(PlanEnd.Cancelled, outcome.End);
        Assert.Null(outcome.Route);
        Assert.InRange(outcome.Progress.Expanded, 1, 20_000);
        Assert.InRange(outcome.Progress.Reached, 0f, 0.99f);

        // A job cancelled before it runs never plans; the planner is as good as before.
        var job = new PlanJob(new PlanRequest(Levels[0]));
        job.Cancel();
        job.RunNow(planner);
        Assert.Equal(PlanEnd.Cancelled, job.Wait().End);
        Assert.Equal(RoutePlanner.Plan(Levels[22])!.Points, planner.Plan(new PlanRequest(Levels[22])).Route!.Points);
    }

    [Fact]
    public void WithNoRouteThePlannerSaysWhyAndHowFarItCame()
    {
        // A disc turning on the lane's middle fills it at every angle.
        var blocked = Fixture.Lane() with
        {
            Obstacles = new[] { new ObstacleData(ObstacleKind.Bar, ObstacleShape.Circle, Vector2.Zero, Vector2.Zero, 1.6f, 0, 45, Vector2.Zero) },
        };
        var outcome = new RoutePlanner().Plan(new PlanRequest(blocked));
        Assert.Equal(PlanEnd.NoTimelyWay, outcome.End);
        Assert.Null(outcome.Route);
        // The start stands at x -5, the finish at 5 and the disc's edge, with room, near x -2.
        Assert.InRange(outcome.Progress.Reached, 0.2f, 0.5f);

        var walled = Fixture.Lane() with { Walls = Fixture.Lane().Walls.Append(new WallData(Vector2.Zero, new Vector2(0.4f, 3f), 0, null)).ToList() };
        Assert.Equal(PlanEnd.Closed, new RoutePlanner().Plan(new PlanRequest(walled)).End);
        var inWall = Fixture.Lane() with { Player = new Vector2(0, 1.7f) };
        Assert.Equal(PlanEnd.StartBlocked, new RoutePlanner().Plan(new PlanRequest(inWall)).End);
    }

    public static TheoryData<string> PastTheBudget => new() { "a field too large", "too many turning shapes" };

    [Theory]
    [MemberData(nameof(PastTheBudget))]
    public void ALevelPastThePlannersBudgetIsRefusedBeforeItsGridIsBuilt(string past)
    {
        var level = past == "a field too large"
            // Two walls 70 units long and 70 apart: nearly a million cells.
            ? Fixture.Lane() with
            {
                Walls = new[]
                {
                    new WallData(new Vector2(0, 35), new Vector2(70, 0.4f), 0, null),
                    new WallData(new Vector2(0, -35), new Vector2(70, 0.4f), 0, null),
                },
            }
            // The lane full of small turning bars.
            : Fixture.Lane() with
            {
                Obstacles = Enumerable.Range(0, AutopilotTuning.MaxTurningShapes + 1)
                    .Select(i => new ObstacleData(ObstacleKind.Bar, ObstacleShape.Box, new Vector2(-4 + i * 0.16f, 0), new Vector2(0.1f, 0.1f), 0, 0, 30, new Vector2(-4 + i * 0.16f, 0)))
                    .ToArray(),
            };
        var planner = new RoutePlanner();
        Assert.Equal(PlanEnd.TooLarge, planner.Plan(new PlanRequest(level)).End);
        Assert.True(planner.BytesHeld < 1_000_000, $"{planner.BytesHeld} bytes held");
    }

    private sealed class Recorder(Action<PlanProgress> told) : IProgress<PlanProgress>
    {
        public void Report(PlanProgress value) => told(value);
    }
}
