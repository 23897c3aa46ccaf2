using System.Numerics;
using NarrowPath.Platform.Rendering;
using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>Frames that redraw only the part of the window that changed. Where the back buffer is
/// kept from frame to frame (<see cref="KeptBackBuffer"/>: a software renderer), only the commands
/// that changed since the frame shown, and what lies above and below them, are drawn again, each
/// changed rectangle under a scissor; the rest of the buffer already shows the new picture. The
/// whole frame is drawn for the first frame, a new window size or letterbox, a full-screen switch,
/// the window going away or coming back, and the backdrop moved in the list, and after a changed
/// picture that was not drawn.</summary>
public sealed partial class RaylibHost
{
    private readonly ChangedRegion _changed = new();
    private readonly List<Layer> _shownLayers = new(LayerPlan.MaxLayers);
    private CommandBoxes _boxes = new();
    private CommandBoxes _shownBoxes = new();
    private bool _shownStale = true;
    private (int, int) _bufferSize;
    private int _swapsLeft;
    private Letterbox _shownBox;
    private int _drawnFirst;

    /// <summary>Frames drawn in part, frames drawn whole and the rectangles of the first, so far.</summary>
    internal (long Partial, long Whole, long Rectangles) Redraws { get; private set; }

    /// <summary>The picture on screen is not the last frame's any more (a changed frame was not drawn).</summary>
    private void ForgetShown() => _shownStale = true;

    /// <summary>Frames shown by a swap once the window has a new size.</summary>
    private const int SwapsAfterResize = 2;

    /// <summary>This frame is shown without giving up the back buffer (<see cref="KeptBackBuffer"/>).</summary>
    private bool KeepsBackBuffer => _options.PartialRedraw && _pacer != null && KeptBackBuffer.Available;

    /// <summary>Works out what of the window to draw this frame, inside <see cref="Raylib.BeginDrawing"/>:
    /// null for the whole window, else the rectangles (none when nothing changed).</summary>
    private IReadOnlyList<PixelBox>? PartToDraw(int first, Letterbox box)
    {
        if (!KeepsBackBuffer)
        {
            return null;
        }
        var size = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (size != _bufferSize)
        {
            // The renderer sizes its back buffer anew only at a swap: the frames around a new window
            // size are shown by swaps, drawn whole.
            _bufferSize = size;
            _swapsLeft = SwapsAfterResize;
        }
        _boxes.Find(_frame, box);
        var whole = _swapsLeft > 0 || _shownStale || box != _shownBox || first != _drawnFirst;
        if (whole)
        {
            _changed.All();
        }
        else
        {
            var canvas = PixelBox.FromCanvas(Vector2.Zero, new Vector2(View.CanvasWidth, View.CanvasHeight), box);
            _changed.Find(_previous, _shownBoxes, _frame, _boxes, first, canvas, _shownLayers, _layers?.Layers ?? []);
        }
        KeepShown(first, box);
        if (_changed.Everything)
        {
            Redraws = Redraws with { Whole = Redraws.Whole + 1 };
            return null;
        }
        Redraws = Redraws with { Partial = Redraws.Partial + 1, Rectangles = Redraws.Rectangles + _changed.Rectangles.Count };
        return _changed.Rectangles;
    }

    /// <summary>Shows the frame drawn: by a copy that keeps the back buffer where it can, else by
    /// raylib's swap. The copy does what the end of raylib's frame would (the batch drawn, the
    /// window's events read); raylib's own frame clock is not used while the window paces itself.</summary>
    private void ShowFrame()
    {
        if (!KeepsBackBuffer || _swapsLeft > 0)
        {
            Raylib.EndDrawing();
            // A swap may leave anything in the back buffer.
            _swapsLeft = Math.Max(0, _swapsLeft - 1);
            ForgetShown();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        KeptBackBuffer.Show(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.PollInputEvents();
    }

    /// <summary>Draws the changed <paramref name="parts"/> of the frame into the window, each under its own scissor.</summary>
    private void DrawParts(RaylibPainter painter, int first, Letterbox box, IReadOnlyList<PixelBox> parts)
    {
        var covered = _frame.CoversCanvasAt(first);
        foreach (var part in parts)
        {
            Raylib.BeginScissorMode(part.X, part.Y, part.Width, part.Height);
            if (!covered)
            {
                Raylib.ClearBackground(LetterboxColour);
            }
            DrawRecorded(painter, first, box, _layers, new ReplayFilter(_boxes, part));
            Raylib.EndScissorMode();
        }
    }

    /// <summary>Remembers what the window now shows: this frame, its boxes and its layers.</summary>
    private void KeepShown(int first, Letterbox box)
    {
        _shownStale = false;
        _shownBox = box;
        _drawnFirst = first;
        (_boxes, _shownBoxes) = (_shownBoxes, _boxes);
        _shownLayers.Clear();
        if (_layers != null)
        {
            _shownLayers.AddRange(_layers.Layers);
        }
    }

    /// <summary>Compares the picture the window shows now, kept in its back buffer over frames drawn
    /// in part, with the last frame drawn whole: how many pixels differ in any colour by more than
    /// <paramref name="tolerance"/>, and the largest difference; null when the window does not keep
    /// its back buffer or the last frame was shown by a swap (nothing kept to compare).</summary>
    internal (int Differ, int Largest)? CompareKeptWithWhole(int tolerance)
    {
        if (!KeepsBackBuffer || _shownStale || _painter is not { } painter)
        {
            return null;
        }
        var (width, height) = _bufferSize;
        var kept = Raylib.LoadImageFromScreen();
        var target = HostTextures.Render(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            DrawWhole(painter, _firstShown, _shownBox);
            Raylib.EndTextureMode();
            var whole = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref whole);
            try
            {
                return Compare(kept, whole, tolerance);
            }
            finally
            {
                Raylib.UnloadImage(whole);
            }
        }
        finally
        {
            HostTextures.Unload(target);
            Raylib.UnloadImage(kept);
        }
    }

    private static unsafe (int Differ, int Largest) Compare(Image a, Image b, int tolerance)
    {
        if (a.Width != b.Width || a.Height != b.Height || a.Format != PixelFormat.UncompressedR8G8B8A8 || b.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            return (a.Width * a.Height, 255);
        }
        var pa = (byte*)a.Data;
        var pb = (byte*)b.Data;
        var (differ, largest) = (0, 0);
        for (var p = 0; p < a.Width * a.Height; p++)
        {
            var d = 0;
            for (var c = 0; c < 3; c++)
            {
                d = Math.Max(d, Math.Abs(pa[p * 4 + c] - pb[p * 4 + c]));
            }
            largest = Math.Max(largest, d);
            if (d > tolerance)
            {
                differ++;
            }
        }
        return (differ, largest);
    }
}
