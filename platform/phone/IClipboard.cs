namespace NarrowPath.Platform.Phone;

/// <summary>The desktop's clipboard, as text. The window host hands the system's; headless runs and
/// tests get a <see cref="MemoryClipboard"/>.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text; empty when it holds none (or holds something that is not text).</summary>
    string GetText();

    void SetText(string text);
}
