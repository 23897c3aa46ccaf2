using NarrowPath.Game.Autopilot;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Editor.Model;

/// <summary>How hard a level plays, told as the band of five campaign levels it plays like. The
/// figure adds what the campaign's own order grows with, measured on the route the autopilot found
/// and on the level's turning obstacles:
/// <list type="bullet">
/// <item>the tightest gap the route must pass: 2 / its width (world units; the character is 0.72 wide);</item>
/// <item>pairs of obstacles turning against each other whose sweeps cross (scissors, pinwheels): one each;</item>
/// <item>how fast the turning obstacles' far ends move, all together: 0.7 × ln(1 + the sum of their
/// speeds, world units per second), so the first fast bars count more than the twentieth.</item>
/// </list>
/// The bounds between the bands are set on the campaign, so that every campaign level falls within
/// one band of its place (a test over the 30 checks it).</summary>
/// <param name="Value">The figure.</param>
/// <param name="Label">A word for it: "easy" to "very hard".</param>
/// <param name="LikeLevels">The band of campaign levels with about this figure, such as "levels 6-10".</param>
public sealed record DifficultyEstimate(float Value, string Label, string LikeLevels, RouteFigures Figures)
{
    /// <summary>Where one band of five campaign levels ends and the next begins, from levels 1-5
    /// on: halfway between the campaign's figures on either side of each bound.</summary>
    internal static readonly float[] BandBounds = [1.55f, 2.55f, 3.07f, 3.41f, 8.5f];

    private const float TipSpeedWeight = 0.7f;

    private static readonly string[] Labels = ["easy", "gentle", "medium", "tricky", "hard", "very hard"];

    public static DifficultyEstimate Of(RouteFigures figures, LevelData level)
    {
        var value = FigureOf(figures, level);
        var band = BandOf(value);
        return new DifficultyEstimate(value, Labels[band], $"levels {band * 5 + 1}-{band * 5 + 5}", figures);
    }

    /// <summary>The figure of a level whose route has <paramref name="figures"/>.</summary>
    public static float FigureOf(RouteFigures figures, LevelData level)
    {
        var turning = level.Obstacles.Where(o => o.Speed != 0).Select(o => (o.Pivot, Reach: Reach(o), o.Speed)).ToList();
        var tipSpeed = turning.Sum(t => MathF.Abs(t.Speed) * MathF.PI / 180f * t.Reach);
        var crossing = 0;
        for (var i = 0; i < turning.Count; i++)
        {
            for (var j = i + 1; j < turning.Count; j++)
            {
                var (a, b) = (turning[i], turning[j]);
                if (a.Speed * b.Speed < 0 && System.Numerics.Vector2.Distance(a.Pivot, b.Pivot) < a.Reach + b.Reach)
                {
                    crossing++;
                }
            }
        }
        return 2f / MathF.Max(figures.NarrowestGap, 0.5f) + crossing + TipSpeedWeight * MathF.Log(1 + tipSpeed);
    }

    /// <summary>How far from its pivot a turning obstacle reaches, world units.</summary>
    private static float Reach(ObstacleData o)
    {
        var fromPivot = System.Numerics.Vector2.Distance(o.Position, o.Pivot);
        return fromPivot + (o.Shape == ObstacleShape.Circle ? o.Radius : (o.Size / 2).Length());
    }

    /// <summary>The band of five campaign levels a figure falls in, 0 for levels 1-5.</summary>
    internal static int BandOf(float value)
    {
        var band = 0;
        while (band < BandBounds.Length && value >= BandBounds[band])
        {
            band++;
        }
        return band;
    }
}
