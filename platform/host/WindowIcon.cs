using NarrowPath.Platform.Log;
using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>Gives the open window the game's icon (title bar, task bar, window switcher), from PNG
/// files of several sizes: the desktop picks the size it shows best.</summary>
internal static class WindowIcon
{
    /// <summary>Sets the icons that load; a missing or unreadable file is a log line, never a failure
    /// to start.</summary>
    public static unsafe void Apply(IReadOnlyList<string> files, DiagnosticLog log)
    {
        var images = new List<Raylib_cs.Image>();
        foreach (var file in files)
        {
            var image = File.Exists(file) ? Raylib.LoadImage(file) : default;
            if (!Raylib.IsImageValid(image))
            {
                log.Write($"window icon {Path.GetFileName(file)} could not be loaded");
                continue;
            }
            // The window system takes 8-bit RGBA pixels.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        if (images.Count == 0)
        {
            return;
        }
        var array = images.ToArray();
        fixed (Raylib_cs.Image* first = array)
        {
            Raylib.SetWindowIcons(first, array.Length);
        }
        foreach (var image in array)
        {
            Raylib.UnloadImage(image);
        }
    }
}
