using System.Text.Json;
using NarrowPath.Platform.Store;

namespace NarrowPath.Game.Level.Layout;

/// <summary>The text of a level file as it comes from outside (a file, the clipboard), checked before
/// the loader reads its fields: only a regular file, never more than <see cref="MaxFileBytes"/>
/// read, and no half of a UTF-16 character pair, which the JSON reader cannot turn into text. Every
/// problem is a <see cref="LevelFormatException"/> naming the file (and the field where there is one).</summary>
public static class LevelText
{
    /// <summary>The largest level file, bytes, for the writer and the reader alike: far above any
    /// level drawn by hand, so a bigger file is not a level.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>The file's text; <paramref name="file"/> is the name the messages give, and a missing
    /// file is "not found" <paramref name="where"/> (" in FOLDER", or nothing).</summary>
    public static string Read(string path, string file, string where = "")
    {
        if (Directory.Exists(path))
        {
            // The player's words for the commonest of what is not a regular file.
            throw new LevelFormatException($"{file}: a folder, not a file");
        }
        try
        {
            return BoundedFile.ReadText(path, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new LevelFormatException($"{file}: file not found{where}", e);
        }
        catch (RefusedFileException e)
        {
            throw new LevelFormatException($"{file}: {(e.Message.StartsWith("larger", StringComparison.Ordinal) ? "too large for a level, " : "")}{e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFormatException($"{file}: cannot be read ({e.Message})", e);
        }
    }

    /// <summary>Refuses text holding half of a UTF-16 pair (pasted text may), naming its line.</summary>
    public static void CheckPairs(string json, string file)
    {
        var line = 1;
        for (var i = 0; i < json.Length; i++)
        {
            var c = json[i];
            if (c == '\n')
            {
                line++;
            }
            else if (char.IsHighSurrogate(c) && i + 1 < json.Length && char.IsLowSurrogate(json[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(c))
            {
                throw new LevelFormatException($"{file}: line {line}: not valid text (half of a character pair)");
            }
        }
    }

    /// <summary><paramref name="text"/> without any half of a character pair (a name from a file
    /// name or cut to a length), so that it can always be written back.</summary>
    public static string WithoutBrokenPairs(string text)
    {
        var kept = new System.Text.StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                kept.Append(text, i++, 2);
            }
            else if (!char.IsSurrogate(text[i]))
            {
                kept.Append(text[i]);
            }
        }
        return kept.ToString();
    }

    /// <summary>A string value as text; an escape that makes half of a pair (<c>"\ud800"</c>) or bytes
    /// that are no UTF-8 are refused as <paramref name="fieldPath"/>'s error.</summary>
    public static string String(JsonElement value, string file, string fieldPath)
    {
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException e)
        {
            throw new LevelFormatException($"{file}: {fieldPath}: not valid text (half of a character pair, or bytes that are no UTF-8)", e);
        }
    }

    /// <summary>A field's name as text, refused as an error of the object at <paramref name="objectPath"/>.</summary>
    public static string Name(JsonProperty property, string file, string objectPath)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException e)
        {
            throw new LevelFormatException($"{file}: {objectPath}: a field name is not valid text", e);
        }
    }
}
