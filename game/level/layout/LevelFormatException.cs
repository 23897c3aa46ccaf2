namespace NarrowPath.Game.Level.Layout;

/// <summary>A level file that cannot be played; the message names the file and the field. It is
/// always one line: a file name or a field name holding line breaks or other control characters
/// shows them as '?', so a list or a status line is never broken up by a file.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string message)
        : base(OneLine(message))
    {
    }

    public LevelFormatException(string message, Exception inner)
        : base(OneLine(message), inner)
    {
    }

    public static string OneLine(string text) =>
        string.Create(text.Length, text, (span, source) =>
        {
            for (var i = 0; i < source.Length; i++)
            {
                span[i] = char.IsControl(source[i]) ? '?' : source[i];
            }
        });
}
