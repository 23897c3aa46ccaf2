namespace NarrowPath.Game;

/// <summary>What a dialog says when the game stops before its window opens.</summary>
public static class StartFailure
{
    /// <summary>The error's first paragraph (a bad command line is followed by the whole usage, which
    /// belongs in a console, not a dialog), or null when nothing was said.</summary>
    public static string? DialogText(string errors)
    {
        var text = errors.Replace("\r\n", "\n", StringComparison.Ordinal).Trim();
        if (text.Length == 0)
        {
            return null;
        }
        var end = text.IndexOf("\n\n", StringComparison.Ordinal);
        return end < 0 ? text : text[..end] + "\n\n(NarrowPath.exe --help in a command prompt lists the options.)";
    }
}
