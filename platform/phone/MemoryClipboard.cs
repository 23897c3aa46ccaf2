namespace NarrowPath.Platform.Phone;

/// <summary>A clipboard that lives in memory: the stand-in where there is no window.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? "";
}
