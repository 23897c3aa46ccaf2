/*
 * Wraps one JSON object with its file name and path, so that each getter can fail with a message
 * ready to show. Of checks the names of all fields before any value is read, so a misspelt
 * optional field is an error instead of a silent default. Object goes through Of again with a
 * longer path, while Array hands back raw elements with their paths for the caller to wrap. The
 * element still belongs to its JsonDocument, which must not be disposed while fields are read.
 */
using System.Numerics;
using System.Text.Json;

namespace NarrowPath.Game.Level.Layout;

/// <summary>Reads the fields of one JSON object of a level file, refusing unknown, repeated and
/// ill-typed fields with a message that names the file and the field's path.</summary>
internal readonly struct JsonFields
{
    /// <summary>No coordinate or size of a level lies further out than this (world units).</summary>
    public const float Limit = 1000f;

    private readonly JsonElement _object;
    private readonly string _file;
    private readonly string _path;

    private JsonFields(JsonElement element, string file, string path)
    {
        _object = element;
        _file = file;
        _path = path;
    }

    public static JsonFields Of(JsonElement element, string file, string path, params string[] known)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail(file, path == "" ? "(top)" : path, "not an object");
        }
        var fields = new JsonFields(element, file, path);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            var name = LevelText.Name(property, file, path == "" ? "(top)" : path);
            // Names match by exact case, so "X" is unknown where "x" is known. System.Array is
            // spelt out because plain Array here means the method below.
            if (System.Array.IndexOf(known, name) < 0)
            {
                throw fields.Error(name, "unknown field");
            }
            // TryGetProperty would quietly take the last of two equal names, so a repeat is
            // refused here.
            if (!seen.Add(name))
            {
                throw fields.Error(name, "given twice");
            }
        }
        return fields;
    }

    public bool Has(string name) => _object.TryGetProperty(name, out _);

    public string PathOf(string name) => _path == "" ? name : $"{_path}.{name}";

    public LevelFormatException Error(string name, string problem) => Fail(_file, PathOf(name), problem);

    /// <summary>
    /// Without a fallback the field is required. A written null counts as present, so it fails as
    /// "not a number" instead of taking the fallback.
    /// </summary>
    public float Number(string name, float? fallback = null)
    {
        if (!_object.TryGetProperty(name, out var value))
        {
            return fallback ?? throw Error(name, "missing");
        }
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var d))
        {
            throw Error(name, "not a number");
        }
        // Tested as a double, before narrowing: 1000.00001 is refused, though as a float it would
        // round to 1000.
        if (!double.IsFinite(d) || Math.Abs(d) > Limit)
        {
            throw Error(name, $"out of range (-{Limit}..{Limit})");
        }
        return (float)d;
    }

    public float Positive(string name, float? fallback = null)
    {
        // The test below sees the narrowed float, so 1e-50, which becomes 0, is refused too.
        var v = Number(name, fallback);
        return v > 0 ? v : throw Error(name, "must be above 0");
    }

    public string Text(string name, string fallback)
    {
        if (!_object.TryGetProperty(name, out var value))
        {
            return fallback;
        }
        return value.ValueKind == JsonValueKind.String ? LevelText.String(value, _file, PathOf(name)) : throw Error(name, "not a text");
    }

    public T Choice<T>(string name, T fallback)
        where T : struct, Enum
    {
        // An absent field and a written "" both come back as "", and Has then tells them apart:
        // the first takes the fallback, the second is an error.
        var text = Text(name, "");
        if (text == "")
        {
            return Has(name) ? throw Error(name, "empty") : fallback;
        }
        // Comparing names keeps "2" from passing as a choice, which Enum.TryParse would accept as
        // a number.
        foreach (var option in Enum.GetValues<T>())
        {
            if (string.Equals(option.ToString(), text, StringComparison.OrdinalIgnoreCase))
            {
                return option;
            }
        }
        var names = string.Join(", ", Enum.GetNames<T>().Select(n => typeof(T) == typeof(ControlKind) ? n : n.ToLowerInvariant()));
        throw Error(name, $"'{text}' is not one of {names}");
    }

    public JsonFields Object(string name, params string[] known)
    {
        if (!_object.TryGetProperty(name, out var value))
        {
            throw Error(name, "missing");
        }
        return Of(value, _file, PathOf(name), known);
    }

    public Vector2 Point(string name, Vector2? fallback = null)
    {
        // The fallback replaces only a whole absent point; {"x": 1} fails with y missing.
        if (!Has(name) && fallback.HasValue)
        {
            return fallback.Value;
        }
        var p = Object(name, "x", "y");
        return new Vector2(p.Number("x"), p.Number("y"));
    }

    /// <summary>The elements of an array field; a missing optional array is empty.</summary>
    public List<(JsonElement Element, string Path)> Array(string name, bool required)
    {
        var items = new List<(JsonElement, string)>();
        if (!_object.TryGetProperty(name, out var value))
        {
            return required ? throw Error(name, "missing") : items;
        }
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Error(name, "not a list");
        }
        var i = 0;
        foreach (var element in value.EnumerateArray())
        {
            items.Add((element, $"{PathOf(name)}[{i++}]"));
        }
        return items;
    }

    public string File => _file;

    private static LevelFormatException Fail(string file, string path, string problem) => new($"{file}: {path}: {problem}");
}
