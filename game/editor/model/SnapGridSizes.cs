using System.Globalization;

namespace NarrowPath.Game.Editor.Model;

/// <summary>The grid sizes the tool bar steps through: fine for detail, coarse for laying out.</summary>
public static class SnapGridSizes
{
    public static readonly float[] Steps = [0.1f, 0.25f, 0.5f, 1f];

    /// <summary>The size after <paramref name="step"/> (the smallest after the largest).</summary>
    public static float After(float step)
    {
        var next = Array.FindIndex(Steps, s => s > step + 1e-4f);
        return next < 0 ? Steps[0] : Steps[next];
    }

    /// <summary>"0.25" for the button.</summary>
    public static string Label(float step) => step.ToString("0.##", CultureInfo.InvariantCulture);
}
