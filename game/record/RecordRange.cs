namespace NarrowPath.Game.Record;

/// <summary>What a record key may hold: an integer or a float, whole or not, from <see cref="Min"/> to
/// <see cref="Max"/>; <see cref="Allowed"/>, when given, lists the only values it may take.</summary>
public sealed record RecordRange(bool IsFloat, bool Whole, double Min, double Max, IReadOnlyList<int>? Allowed = null)
{
    /// <summary>Whole numbers from <paramref name="min"/> to <paramref name="max"/>, stored as integers.</summary>
    public static RecordRange Ints(int min, int max) => new(IsFloat: false, Whole: true, min, max);

    /// <summary>The valid value nearest to <paramref name="value"/> (null: unreadable, taken as the 0 a reader gets).</summary>
    public double Nearest(double? value)
    {
        var v = value is { } d && !double.IsNaN(d) ? d : 0;
        v = Math.Clamp(v, Min, Max);
        if (Whole)
        {
            // Ties go down, so a repair never gives the player more than half a coin they did not have;
            // adding 0.0 turns the -0 of a rounded -0.4 into 0.
            v = Math.Ceiling(v - 0.5) + 0.0;
        }
        if (Allowed != null)
        {
            var from = v;
            v = Allowed.OrderBy(a => Math.Abs(a - from)).ThenBy(a => a).First();
        }
        return v;
    }

    public bool Holds(double value) =>
        !double.IsNaN(value) && value >= Min && value <= Max && (!Whole || value == Math.Floor(value))
        && (Allowed == null || Allowed.Contains((int)value));
}
