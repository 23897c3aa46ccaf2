using System.Globalization;
using System.Text.Json;

namespace NarrowPath.Platform.Store;

/// <summary>Reads one key's value of the record file, leniently: a value that is out of its type's
/// range is brought to the nearest one it can hold, a value of no known form is dropped, and either
/// way a note says what happened, so one bad key never costs the rest of the record.</summary>
internal static class PreferenceValueReader
{
    /// <summary>The value (null: dropped) and a note when it was not taken as it stood.</summary>
    public static (PreferenceValue? Value, string? Note) Read(JsonElement holder)
    {
        switch (holder.ValueKind)
        {
            case JsonValueKind.Number:
                return IsWholeLiteral(holder) ? ReadInt(holder) : ReadFloat(holder);
            case JsonValueKind.String:
                return (PreferenceValue.Of(holder.GetString()!), null);
            case JsonValueKind.Object:
                return ReadTyped(holder);
            default:
                return Dropped(holder, "is not a value the record can hold");
        }
    }

    private static (PreferenceValue?, string?) ReadTyped(JsonElement holder)
    {
        using var inner = holder.EnumerateObject();
        if (!inner.MoveNext())
        {
            return Dropped(holder, "has no value");
        }
        var typed = inner.Current;
        if (inner.MoveNext())
        {
            return Dropped(holder, "has more than one value");
        }
        var v = typed.Value;
        switch (typed.Name)
        {
            case PreferenceFile.IntTag when v.ValueKind == JsonValueKind.Number:
                return ReadInt(v);
            case PreferenceFile.FloatTag when v.ValueKind == JsonValueKind.Number:
                return ReadFloat(v);
            case PreferenceFile.FloatTag when v.ValueKind == JsonValueKind.String && NonFinite(v.GetString()) is { } special:
                return (PreferenceValue.Of(special), null);
            case PreferenceFile.StringTag when v.ValueKind == JsonValueKind.String:
                return (PreferenceValue.Of(v.GetString()!), null);
            case PreferenceFile.IntTag:
            case PreferenceFile.FloatTag:
            case PreferenceFile.StringTag:
                return Dropped(holder, $"is not of its type \"{typed.Name}\"");
            default:
                return Dropped(holder, $"has the unknown type \"{typed.Name}\"");
        }
    }

    private static (PreferenceValue?, string?) ReadInt(JsonElement number)
    {
        if (number.TryGetInt32(out var i))
        {
            return (PreferenceValue.Of(i), null);
        }
        // Parsed from the text, which may be far beyond any integer (or even a double: then infinite).
        var d = double.Parse(number.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
        var nearest = (int)Math.Clamp(Math.Round(d, MidpointRounding.AwayFromZero), int.MinValue, int.MaxValue);
        return nearest == d
            ? (PreferenceValue.Of(nearest), null)
            : (PreferenceValue.Of(nearest), $"held {Shown(number)}, read as the nearest whole number {nearest.ToString(CultureInfo.InvariantCulture)}");
    }

    private static (PreferenceValue?, string?) ReadFloat(JsonElement number)
    {
        // Parsed from the literal text rather than through a double, which could round twice.
        var f = float.Parse(number.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
        if (float.IsFinite(f))
        {
            return (PreferenceValue.Of(f), null);
        }
        var nearest = f > 0 ? float.MaxValue : float.MinValue;
        return (PreferenceValue.Of(nearest), $"held {Shown(number)}, beyond a float; read as {nearest.ToString("R", CultureInfo.InvariantCulture)}");
    }

    private static float? NonFinite(string? text) => text switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };

    /// <summary>A number literal without a fraction or an exponent.</summary>
    private static bool IsWholeLiteral(JsonElement number) => number.GetRawText().AsSpan().IndexOfAny('.', 'e', 'E') < 0;

    private static (PreferenceValue?, string?) Dropped(JsonElement holder, string why) => (null, $"{why} ({Shown(holder)}); dropped");

    /// <summary>The value as it stood in the file, cut short for the log.</summary>
    private static string Shown(JsonElement value)
    {
        const int Longest = 80;
        var raw = value.GetRawText().ReplaceLineEndings(" ");
        return raw.Length > Longest ? raw[..Longest] + "..." : raw;
    }
}
