using System.Numerics;
using NarrowPath.Platform.Rendering;
using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>Draws a recorded frame with its steady runs shown from textures (<see cref="LayerPlan"/>
/// decides which). A layer's texture holds exactly the window pixels its run paints, drawn at the
/// same place and scale as straight drawing would put them, so showing it pixel for pixel gives the
/// picture straight drawing gives: it is drawn into a cleared texture, where the canvas's blending
/// leaves colours multiplied by their coverage, and is shown with premultiplied blending, which
/// composes those shapes over what lies beneath exactly as drawing them one by one would (within a
/// step of 8-bit rounding).</summary>
internal sealed class LayerCache : IDisposable
{
    /// <summary>Textures grow in steps of this many pixels, so a layer that grows a little reuses its texture.</summary>
    private const int SizeStep = 64;

    /// <summary>What showing a pixel of a texture costs the software renderer, against filling it
    /// with a flat colour (measured with Mesa's llvmpipe: a whole screen of texture, blended or not,
    /// costs about one and a half screens of flat fill). A run whose shapes fill less than this many
    /// times the pixels its layer would show is drawn straight: a few hundred small dots and walls
    /// spread over the whole screen cost no more drawn than shown from a texture.</summary>
    private const float TextureCost = 1.5f;

    private readonly LayerPlan _plan = new();
    private readonly LayerTexture?[] _textures = new LayerTexture?[LayerPlan.MaxLayers];
    private readonly PixelBox[] _boxes = new PixelBox[LayerPlan.MaxLayers];
    private readonly LayerTiles[] _tiles = Enumerable.Range(0, LayerPlan.MaxLayers).Select(_ => new LayerTiles()).ToArray();
    private readonly bool[] _slotInUse = new bool[LayerPlan.MaxLayers];
    private Letterbox _drawnFor;

    public IReadOnlyList<Layer> Layers => _plan.Layers;

    /// <summary>How many of this frame's layers are shown from a texture (the rest were not worth one).</summary>
    public int FromTextures
    {
        get
        {
            var n = 0;
            foreach (var layer in _plan.Layers)
            {
                if (_textures[layer.Slot] != null && !_boxes[layer.Slot].Empty)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>Works out this frame's layers and draws the new ones (all of them when the window's
    /// drawing size changed) into their textures. Call outside any drawing into a texture.</summary>
    public void Prepare(RecordingPainter previous, RecordingPainter current, int first, Letterbox box, RaylibPainter painter)
    {
        _plan.Update(previous, current, first);
        Render(current, box, painter);
    }

    /// <summary>Draws every layer of this frame again if <paramref name="box"/> is not the one they were
    /// drawn for (a screenshot at the canvas's own size), else only the fresh ones.</summary>
    public void Render(RecordingPainter frame, Letterbox box, RaylibPainter painter)
    {
        if (box != _drawnFor)
        {
            _plan.Refresh();
            _drawnFor = box;
        }
        Array.Clear(_slotInUse);
        var layers = _plan.Layers;
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            _slotInUse[layer.Slot] = true;
            if (layer.Fresh)
            {
                RenderLayer(frame, layer, box, painter);
            }
        }
        // A texture no layer needs goes at once: the memory is worth more than a texture kept in case.
        for (var slot = 0; slot < _textures.Length; slot++)
        {
            if (!_slotInUse[slot])
            {
                _textures[slot]?.Dispose();
                _textures[slot] = null;
            }
        }
    }

    /// <summary>Draws commands <paramref name="first"/> on of <paramref name="frame"/> into the current
    /// target through <paramref name="camera"/> (the letterbox's), taking the layers from their
    /// textures; only what <paramref name="only"/> lets through (by default all).</summary>
    public void Draw(RecordingPainter frame, int first, RaylibPainter painter, Camera2D camera, in ReplayFilter only = default)
    {
        var at = first;
        var layers = _plan.Layers;
        Raylib.BeginMode2D(camera);
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            FrameReplay.Run(frame, painter, at, layer.Start, only);
            at = layer.End;
            if (_textures[layer.Slot] is not { } texture || _boxes[layer.Slot].Empty)
            {
                // No texture (not worth one, the GL refused one, or nothing of the run reaches the canvas): straight it is.
                FrameReplay.Run(frame, painter, layer.Start, layer.End, only);
                continue;
            }
            if (!only.Reaches(_boxes[layer.Slot]))
            {
                continue;
            }
            Raylib.EndMode2D();
            Show(texture, _boxes[layer.Slot], _tiles[layer.Slot].Parts, only);
            Raylib.BeginMode2D(camera);
        }
        FrameReplay.Run(frame, painter, at, frame.Commands.Count, only);
        Raylib.EndMode2D();
    }

    /// <summary>The window pixels of this frame's layers shown from textures, as they were last drawn
    /// (an empty box for a layer drawn straight).</summary>
    public PixelBox BoxOf(Layer layer) => _textures[layer.Slot] != null ? _boxes[layer.Slot] : default;

    /// <summary>Forgets every layer and lets their textures go.</summary>
    public void Clear()
    {
        _plan.Clear();
        for (var slot = 0; slot < _textures.Length; slot++)
        {
            _textures[slot]?.Dispose();
            _textures[slot] = null;
        }
    }

    public void Dispose() => Clear();

    private void RenderLayer(RecordingPainter frame, Layer layer, Letterbox box, RaylibPainter painter)
    {
        var pixels = CommandBounds.Of(frame, layer.Start, layer.Count, out var min, out var max)
            ? PixelBox.FromCanvas(min, max, box)
            : default;
        _boxes[layer.Slot] = pixels;
        if (pixels.Empty)
        {
            return;
        }
        var tiles = _tiles[layer.Slot];
        tiles.Find(frame, layer, box, pixels);
        if (tiles.StraightArea < TextureCost * tiles.Area)
        {
            _textures[layer.Slot]?.Dispose();
            _textures[layer.Slot] = null;
            return;
        }
        var texture = TextureFor(layer.Slot, pixels);
        if (texture == null)
        {
            return;
        }
        Raylib.BeginTextureMode(texture.Target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // The texture's top-left pixel is the window's pixel at the box's corner: every shape lands on
        // the same pixels, at the same fractions of a pixel, as it would in the window.
        Raylib.BeginMode2D(new Camera2D(box.Offset - new Vector2(pixels.X, pixels.Y), Vector2.Zero, 0, box.Scale));
        FrameReplay.Run(frame, painter, layer.Start, layer.End);
        Raylib.EndMode2D();
        Raylib.EndTextureMode();
    }

    private LayerTexture? TextureFor(int slot, PixelBox pixels)
    {
        var current = _textures[slot];
        if (current != null && current.Width >= pixels.Width && current.Height >= pixels.Height)
        {
            return current;
        }
        current?.Dispose();
        var width = Math.Max(pixels.Width, current?.Width ?? 0);
        var height = Math.Max(pixels.Height, current?.Height ?? 0);
        _textures[slot] = LayerTexture.Create(RoundUp(width), RoundUp(height));
        return _textures[slot];
    }

    private static int RoundUp(int n) => (n + SizeStep - 1) / SizeStep * SizeStep;

    /// <summary>Shows the <paramref name="parts"/> of a layer's texture where they belong in the window.</summary>
    private static void Show(LayerTexture texture, PixelBox whole, IReadOnlyList<PixelBox> parts, in ReplayFilter only)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var i = 0; i < parts.Count; i++)
        {
            if (only.Reaches(parts[i]))
            {
                ShowPart(texture, whole, parts[i]);
            }
        }
        Raylib.EndBlendMode();
    }

    private static void ShowPart(LayerTexture texture, PixelBox whole, PixelBox part)
    {
        // The layer sits in the texture's top rows, whole box at its top-left corner; a render
        // texture's rows run bottom up, hence the flipped source.
        var x = part.X - whole.X;
        var y = part.Y - whole.Y;
        var source = new Rectangle(x, texture.Height - y - part.Height, part.Width, -part.Height);
        Raylib.DrawTextureRec(texture.Target.Texture, source, new Vector2(part.X, part.Y), Raylib_cs.Color.White);
    }
}
