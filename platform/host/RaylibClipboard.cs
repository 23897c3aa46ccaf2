using Raylib_cs;
using NarrowPath.Platform.Phone;

namespace NarrowPath.Platform.Host;

/// <summary>The system clipboard through the window. Only valid while the window is open, which is
/// the only time the game runs with this one.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}
