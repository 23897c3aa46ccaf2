using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace NarrowPath.Platform;

/// <summary>
/// The on-disk form of the preference store: one JSON object whose members are the keys, each holding
/// a one-member object that names its type, so a value reads back as what it was written as:
/// <code>{"Level":{"i":3},"TotalScore":{"f":100},"Name":{"s":"Ada"}}</code>
/// Floats are written in their shortest round-trip form, which parses back bit-identical; the three
/// non-finite floats, which JSON numbers cannot hold, are written as the strings "NaN", "Infinity"
/// and "-Infinity".
/// </summary>
internal static class PreferenceFile
{
    private const string IntTag = "i";
    private const string FloatTag = "f";
    private const string StringTag = "s";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is never embedded in a web page, so keys and texts may stay readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    public static byte[] Serialize(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values)
            {
                json.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        json.WriteNumber(IntTag, value.Int);
                        break;
                    case PreferenceKind.Float:
                        json.WritePropertyName(FloatTag);
                        WriteFloat(json, value.Float);
                        break;
                    default:
                        json.WriteString(StringTag, value.Text);
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a whole file; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static Dictionary<string, PreferenceValue> Parse(byte[] bytes)
    {
        if (bytes.Length == 0)
        {
            throw new FormatException("the file is empty");
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, ReaderOptions);
        }
        catch (JsonException e)
        {
            throw new FormatException($"not valid JSON: {e.Message}");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"expected an object at the top, found {root.ValueKind}");
            }
            var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var member in root.EnumerateObject())
            {
                if (!values.TryAdd(member.Name, ReadValue(member)))
                {
                    throw new FormatException($"key \"{member.Name}\" appears twice");
                }
            }
            return values;
        }
    }

    private static PreferenceValue ReadValue(JsonProperty member)
    {
        var holder = member.Value;
        if (holder.ValueKind != JsonValueKind.Object)
        {
            throw Wrong(member.Name, "is not a typed value");
        }
        using var inner = holder.EnumerateObject();
        if (!inner.MoveNext())
        {
            throw Wrong(member.Name, "has no value");
        }
        var typed = inner.Current;
        if (inner.MoveNext())
        {
            throw Wrong(member.Name, "has more than one value");
        }
        var v = typed.Value;
        switch (typed.Name)
        {
            case IntTag when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                return PreferenceValue.Of(i);
            case FloatTag when TryReadFloat(v, out var f):
                return PreferenceValue.Of(f);
            case StringTag when v.ValueKind == JsonValueKind.String:
                return PreferenceValue.Of(v.GetString()!);
            case IntTag:
            case FloatTag:
            case StringTag:
                throw Wrong(member.Name, $"holds {v.GetRawText()}, which is not of type \"{typed.Name}\"");
            default:
                throw Wrong(member.Name, $"has the unknown type \"{typed.Name}\"");
        }
    }

    private static void WriteFloat(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value))
        {
            json.WriteRawValue(value.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true);
        }
        else
        {
            json.WriteStringValue(float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
        }
    }

    private static bool TryReadFloat(JsonElement v, out float value)
    {
        // Parsed from the literal text rather than through a double, which could round twice.
        if (v.ValueKind == JsonValueKind.Number)
        {
            return float.TryParse(v.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
        }
        value = v.ValueKind == JsonValueKind.String ? v.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        } : 0f;
        return v.ValueKind == JsonValueKind.String && !float.IsFinite(value);
    }

    private static FormatException Wrong(string key, string what) => new($"key \"{key}\" {what}");
}
