using System.Text;
using System.Text.Json;

namespace NarrowPath.Game.Level.Layout;

/// <summary>Words for a level file the JSON reader refused: an empty file is said to be empty, and
/// a value JSON has no words for (NaN, Infinity) is named by its field, as the loader names every
/// other bad value; anything else is placed by line and position.</summary>
internal static class JsonFailure
{
    private static readonly string[] NonFinite = ["-Infinity", "+Infinity", "Infinity", "NaN", "-NaN"];

    public static string Describe(string json, string file, JsonException e)
    {
        if (json.AsSpan().Trim().Trim('\uFEFF').Trim().IsEmpty)
        {
            return $"{file}: empty file";
        }
        var (path, rest) = Locate(json);
        var word = NonFinite.FirstOrDefault(w => rest.StartsWith(w, StringComparison.Ordinal));
        if (word != null && path.Length > 0)
        {
            return $"{file}: {path}: not a number ({word} is not allowed)";
        }
        var where = e.LineNumber.HasValue ? $"line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}" : "somewhere";
        return $"{file}: not valid JSON ({where})";
    }

    /// <summary>Reads as far as the JSON is good: the path of the value the reader stopped at and
    /// the text that follows.</summary>
    private static (string Path, string Next) Locate(string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        var frames = new List<Frame>();
        try
        {
            while (reader.Read())
            {
                var token = reader.TokenType;
                if (token == JsonTokenType.PropertyName)
                {
                    frames[^1].Name = reader.GetString();
                    continue;
                }
                if (token is JsonTokenType.EndObject or JsonTokenType.EndArray)
                {
                    frames.RemoveAt(frames.Count - 1);
                    continue;
                }
                if (frames.Count > 0 && frames[^1].IsArray)
                {
                    frames[^1].Index++;
                }
                if (token is JsonTokenType.StartObject or JsonTokenType.StartArray)
                {
                    frames.Add(new Frame(token == JsonTokenType.StartArray));
                }
            }
        }
        catch (JsonException)
        {
            // Where it stopped is what is wanted.
        }
        var consumed = (int)Math.Min(reader.BytesConsumed, bytes.Length);
        var rest = Encoding.UTF8.GetString(bytes, consumed, Math.Min(16, bytes.Length - consumed)).TrimStart(' ', '\t', '\r', '\n', ',', ':');
        return (PathOf(frames), rest);
    }

    private static string PathOf(List<Frame> frames)
    {
        var path = new StringBuilder();
        for (var i = 0; i < frames.Count; i++)
        {
            var frame = frames[i];
            if (frame.IsArray)
            {
                // The value that failed is the array's next element.
                path.Append('[').Append(i == frames.Count - 1 ? frame.Index + 1 : frame.Index).Append(']');
            }
            else if (frame.Name != null)
            {
                path.Append(path.Length > 0 ? "." : "").Append(frame.Name);
            }
        }
        return path.ToString();
    }

    private sealed class Frame(bool isArray)
    {
        public bool IsArray { get; } = isArray;

        public string? Name { get; set; }

        public int Index { get; set; } = -1;
    }
}
