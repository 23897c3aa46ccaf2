namespace NarrowPath.Platform.Phone;

/// <summary>Decides which texts may be handed to the desktop's opener: absolute http and https links only.</summary>
public static class WebLink
{
    /// <summary>
    /// True for an absolute http or https link with a host. Texts with whitespace or control characters
    /// are refused outright: the game's own links never hold them, and a lenient parse could make a
    /// link of something that was never meant as one.
    /// </summary>
    public static bool TryParse(string? text, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrEmpty(text) || text.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            return false;
        }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed))
        {
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            return false;
        }
        if (string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }
        uri = parsed;
        return true;
    }

    /// <summary>The text as it may go into a log line: control characters shown escaped, long texts cut.</summary>
    internal static string ForLog(string? text)
    {
        if (text == null)
        {
            return "(null)";
        }
        const int Longest = 200;
        var shown = text.Length > Longest ? text[..Longest] + "..." : text;
        var builder = new System.Text.StringBuilder(shown.Length + 2).Append('"');
        foreach (var c in shown)
        {
            if (char.IsControl(c))
            {
                builder.Append($"\\u{(int)c:x4}");
            }
            else
            {
                builder.Append(c);
            }
        }
        return builder.Append('"').ToString();
    }
}
