using NarrowPath.Platform.Rendering;
using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>Writes the canvas (not the window, so at the canvas's own size whatever the window's) as
/// a PNG once the game has run <paramref name="after"/> seconds, drawn as the window draws it (steady
/// layers from their textures); the host then exits, with 1 when a file could not be written. With
/// <paramref name="straightPath"/> it also writes the same frame with every primitive drawn straight,
/// so the two pictures of one frame can be compared.</summary>
public sealed class ScreenshotObserver(string path, float after, string? straightPath = null) : IFrameObserver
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
        CheckKeptPicture(frame);
        var ok = Write(frame, path, cached: true);
        if (straightPath != null)
        {
            ok &= Write(frame, straightPath, cached: false);
        }
        ExitCode = ok ? 0 : 1;
    }

    /// <summary>Largest difference of a colour allowed between the picture kept over frames drawn in
    /// part and the frame drawn whole: the two draw the same shapes at the same pixels.</summary>
    public const int KeptTolerance = 2;

    /// <summary>Logs how the window's picture, redrawn only where it changed, compares with the same
    /// frame drawn whole (before the canvas is drawn for the file, which draws the layers anew).</summary>
    private static void CheckKeptPicture(FrameInfo frame)
    {
        if (frame.Host.CompareKeptWithWhole(KeptTolerance) is { } found)
        {
            frame.Log.Write($"window picture redrawn in part: {found.Differ} pixels differ from the frame drawn whole by more than {KeptTolerance} (the most by {found.Largest}), {frame.Host.Redraws.Partial} frames drawn in part, {frame.Host.Redraws.Whole} whole");
        }
        else
        {
            frame.Log.Write("window picture: the last frame was drawn whole");
        }
    }

    private static bool Write(FrameInfo frame, string file, bool cached)
    {
        var log = frame.Log;
        var full = Path.GetFullPath(file);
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
            frame.Host.DrawCanvas(target, cached);
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            var ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            var how = cached ? $"{frame.Host.LayersShown} layers from textures" : "every primitive drawn";
            log.Write(ok ? $"screenshot written to {full} ({how})" : $"screenshot {full} could not be written");
            return ok;
        }
        finally
        {
            HostTextures.Unload(target);
        }
    }
}
