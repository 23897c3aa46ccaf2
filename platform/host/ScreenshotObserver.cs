using NarrowPath.Platform.Rendering;
using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>Writes the canvas (not the window, so at the canvas's own size whatever the window's) as
/// a PNG once the game has run <paramref name="after"/> seconds; the host then exits, with 1 when the
/// file could not be written.</summary>
public sealed class ScreenshotObserver(string path, float after) : IFrameObserver
{
    public bool Done { get; private set; }

    public int ExitCode { get; private set; }

    public void AfterFrame(FrameInfo frame)
    {
        if (frame.Running < after)
        {
            return;
        }
        Done = true;
        ExitCode = Write(frame) ? 0 : 1;
    }

    private bool Write(FrameInfo frame)
    {
        var log = frame.Log;
        var full = Path.GetFullPath(path);
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            log.Write($"screenshot {full} not written: the file name must end in .png");
            return false;
        }
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        // Only the screenshot needs the canvas as a texture of its own.
        var target = HostTextures.Render((int)View.CanvasWidth, (int)View.CanvasHeight);
        try
        {
            Raylib.BeginTextureMode(target);
            frame.Host.DrawCanvas();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            var ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            log.Write(ok ? $"screenshot written to {full}" : $"screenshot {full} could not be written");
            return ok;
        }
        finally
        {
            HostTextures.Unload(target);
        }
    }
}
