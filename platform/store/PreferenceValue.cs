namespace NarrowPath.Platform.Store;

/// <summary>One stored value with the type it was written as, so a read of the wrong type can give the default.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? Text)
{
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0f, null);

    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, null);

    public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, 0f, value);

    /// <summary>Bit-level sameness, so -0 and 0 or two NaNs are told apart the way the file would.</summary>
    public bool SameAs(PreferenceValue other) => Kind == other.Kind && Kind switch
    {
        PreferenceKind.Int => Int == other.Int,
        PreferenceKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };

    /// <summary>The value as a line of the log shows it.</summary>
    public override string ToString() => Kind switch
    {
        PreferenceKind.Int => Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        PreferenceKind.Float => Float.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => "\"" + Text + "\"",
    };
}

// Kept in the order of PreferenceType, which the store converts to by value.
internal enum PreferenceKind
{
    Int = PreferenceType.Int,
    Float = PreferenceType.Float,
    String = PreferenceType.String,
}
