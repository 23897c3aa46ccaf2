using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace NarrowPath.Platform.Store;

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
    internal const string IntTag = "i";
    internal const string FloatTag = "f";
    internal const string StringTag = "s";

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

    /// <summary>Reads a whole file. Throws <see cref="FormatException"/>, naming what is wrong, only when
    /// the file cannot be read as a whole; a single key that cannot be taken as it stands is mended or
    /// dropped and listed in <see cref="ParsedPreferences.Mended"/>, and every other key is kept.
    /// Also read: a byte-order mark (as some editors write), and a bare number or text in place of a
    /// typed value (a whole number is an integer, any other number a float).</summary>
    public static ParsedPreferences Parse(byte[] bytes)
    {
        var text = WithoutByteOrderMark(bytes);
        if (text.IsEmpty)
        {
            throw new FormatException("the file is empty");
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, ReaderOptions);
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
            var mended = new List<string>();
            foreach (var member in root.EnumerateObject())
            {
                // Half of a UTF-16 pair or bytes that are no UTF-8 cannot be a key or a text.
                if (!ValidText(member))
                {
                    mended.Add("a key or a text that is not valid text was dropped");
                    continue;
                }
                var (value, note) = PreferenceValueReader.Read(member.Value);
                if (values.Remove(member.Name))
                {
                    // As a hand edit appended later would mean it, the last one counts.
                    mended.Add($"\"{member.Name}\" appears more than once; the last one is kept");
                }
                if (value is { } v)
                {
                    values[member.Name] = v;
                }
                if (note != null)
                {
                    mended.Add($"\"{member.Name}\" {note}");
                }
            }
            return new ParsedPreferences(values, mended);
        }
    }

    private static bool ValidText(JsonProperty member)
    {
        try
        {
            _ = member.Name;
            if (member.Value.ValueKind == JsonValueKind.Object)
            {
                foreach (var typed in member.Value.EnumerateObject())
                {
                    _ = typed.Name;
                    _ = typed.Value.ValueKind == JsonValueKind.String ? typed.Value.GetString() : null;
                }
            }
            _ = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : null;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The file's bytes as UTF-8 without a leading byte-order mark (a UTF-16 file is converted).</summary>
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes)
    {
        ReadOnlySpan<byte> utf8Mark = [0xEF, 0xBB, 0xBF];
        if (bytes.AsSpan().StartsWith(utf8Mark))
        {
            return bytes.AsMemory(utf8Mark.Length);
        }
        if (bytes.Length >= 2 && ((bytes[0] == 0xFF && bytes[1] == 0xFE) || (bytes[0] == 0xFE && bytes[1] == 0xFF)))
        {
            var utf16 = bytes[0] == 0xFF ? System.Text.Encoding.Unicode : System.Text.Encoding.BigEndianUnicode;
            return System.Text.Encoding.UTF8.GetBytes(utf16.GetString(bytes, 2, bytes.Length - 2));
        }
        return bytes;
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
}
