using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Editor.Model;

/// <summary>A level as a short code to paste into a chat message: "NP1-" (the format's version),
/// then in URL-safe base64 the level's file without its spacing, deflated, followed by four bytes
/// of its SHA-256 as a check. A code holds nothing but the level: it is read back through the one
/// level loader, so a code is checked like any level file and never runs anything.</summary>
public static class ShareCode
{
    public const string Prefix = "NP1-";

    /// <summary>Bytes of the check at the code's end.</summary>
    private const int CheckBytes = 4;

    /// <summary>The name the loader's messages give a level read from a code.</summary>
    public const string Source = "share code";

    public static string Encode(LevelData level)
    {
        var compact = Compact(LevelWriter.ToJson(level));
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            deflate.Write(compact);
        }
        packed.Write(SHA256.HashData(compact).AsSpan(0, CheckBytes));
        return Prefix + Convert.ToBase64String(packed.ToArray()).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }

    /// <summary>Whether <paramref name="text"/> looks like a code (of any version) rather than level text.</summary>
    public static bool LooksLikeCode(string text) =>
        text.Trim() is { Length: > 3 } t && t.StartsWith("NP", StringComparison.Ordinal) && char.IsDigit(t[2]);

    /// <summary>The level a code holds; throws <see cref="LevelFormatException"/> with words for a
    /// foreign, damaged or newer code, or the loader's words for a level it refuses.</summary>
    public static LevelData Decode(string code)
    {
        var text = new string(code.Where(c => !char.IsWhiteSpace(c)).ToArray());
        if (!text.StartsWith(Prefix, StringComparison.Ordinal))
        {
            throw new LevelFormatException(LooksLikeCode(text)
                ? $"{Source}: made by a newer version of the game (it starts \"{text[..Math.Min(4, text.Length)]}\")"
                : $"{Source}: not a level code (a code starts \"{Prefix}\")");
        }
        var bytes = FromBase64Url(text[Prefix.Length..]) ?? throw Damaged("it holds letters a code never has");
        if (bytes.Length <= CheckBytes)
        {
            throw Damaged("it is cut short");
        }
        var compact = Inflate(bytes.AsSpan(0, bytes.Length - CheckBytes).ToArray()) ?? throw Damaged("it is cut short or changed");
        if (!SHA256.HashData(compact).AsSpan(0, CheckBytes).SequenceEqual(bytes.AsSpan(bytes.Length - CheckBytes)))
        {
            throw Damaged("its check does not match: part of it was lost or changed");
        }
        return LevelLoader.Parse(Encoding.UTF8.GetString(compact), Source, 0);
    }

    private static LevelFormatException Damaged(string why) => new($"{Source}: damaged ({why})");

    /// <summary>The level's text without spacing: the same fields and numbers, fewer bytes.</summary>
    private static byte[] Compact(string json)
    {
        using var document = JsonDocument.Parse(json);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            document.WriteTo(writer);
        }
        return buffer.ToArray();
    }

    /// <summary>Inflated bytes, or null when they are not a whole deflate stream; never more than a
    /// level file may hold, so a code cannot blow up in memory.</summary>
    private static byte[]? Inflate(byte[] packed)
    {
        try
        {
            using var inflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
            using var output = new MemoryStream();
            var chunk = new byte[8192];
            int read;
            while ((read = inflate.Read(chunk)) > 0)
            {
                output.Write(chunk, 0, read);
                if (output.Length > LevelFiles.MaxFileBytes)
                {
                    throw new LevelFormatException($"{Source}: too large for a level");
                }
            }
            return output.ToArray();
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    private static byte[]? FromBase64Url(string text)
    {
        if (text.Any(c => !(char.IsAsciiLetterOrDigit(c) || c is '-' or '_')))
        {
            return null;
        }
        var padded = text.Replace('-', '+').Replace('_', '/');
        padded += new string('=', (4 - padded.Length % 4) % 4);
        try
        {
            return Convert.FromBase64String(padded);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
