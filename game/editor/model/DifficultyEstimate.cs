using NarrowPath.Game.Autopilot;

namespace NarrowPath.Game.Editor.Model;

/// <summary>How hard a level plays, by the measures the campaign's own difficulty curve is checked
/// with (<see cref="RouteFigures"/>), told as the band of campaign levels it plays like.</summary>
/// <param name="Value">The campaign's one figure: tight gaps, forced waits and turning obstacles passed.</param>
/// <param name="Label">A word for it: "easy" to "very hard".</param>
/// <param name="LikeLevels">The band of campaign levels with about this figure, such as "levels 6-10".</param>
public sealed record DifficultyEstimate(float Value, string Label, string LikeLevels, RouteFigures Figures)
{
    /// <summary>Where one band of five campaign levels ends and the next begins, from levels 1-5
    /// on: halfway between the bands' average figures (about 1.5, 3.6, 4.2, 5.6, 6.1 and 9.5).
    /// The editor's tests check that each band's average falls in its own band.</summary>
    internal static readonly float[] BandBounds = [2.5f, 3.9f, 4.9f, 5.8f, 7.8f];

    private static readonly string[] Labels = ["easy", "gentle", "medium", "tricky", "hard", "very hard"];

    public static DifficultyEstimate Of(RouteFigures figures)
    {
        var band = BandOf(figures.Difficulty);
        return new DifficultyEstimate(figures.Difficulty, Labels[band], $"levels {band * 5 + 1}-{band * 5 + 5}", figures);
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
