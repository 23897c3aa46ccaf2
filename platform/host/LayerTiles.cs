using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.Host;

/// <summary>The parts of a layer its commands paint, as runs of square tiles along each row: a
/// layer is shown only there, which spares the fill of what it leaves empty (the buttons in the
/// corners of a level would otherwise cost a whole screen of blending).</summary>
internal sealed class LayerTiles
{
    /// <summary>Tile side in window pixels: small enough to follow the shapes, large enough that a
    /// layer is shown in tens of pieces, not thousands.</summary>
    public const int TileSize = 32;

    private readonly List<PixelBox> _parts = new();
    private bool[] _marks = [];

    /// <summary>Pixels the pieces cover: what showing the layer fills.</summary>
    public long Area { get; private set; }

    /// <summary>Pixels the layer's commands fill when drawn straight, each counted by its box (held to the layer's).</summary>
    public long StraightArea { get; private set; }

    /// <summary>The pieces, in window pixels, inside the layer's whole box and covering every pixel its commands can paint.</summary>
    public IReadOnlyList<PixelBox> Parts => _parts;

    public void Find(RecordingPainter frame, Layer layer, Letterbox box, PixelBox whole)
    {
        _parts.Clear();
        Area = 0;
        StraightArea = 0;
        var columns = (whole.Width + TileSize - 1) / TileSize;
        var rows = (whole.Height + TileSize - 1) / TileSize;
        if (_marks.Length < columns * rows)
        {
            _marks = new bool[columns * rows];
        }
        Array.Clear(_marks, 0, columns * rows);
        for (var i = layer.Start; i < layer.End; i++)
        {
            if (!CommandBounds.Of(frame, i, 1, out var min, out var max))
            {
                continue;
            }
            var pixels = PixelBox.FromCanvas(min, max, box);
            StraightArea += (long)pixels.Width * pixels.Height;
            var c0 = Math.Max(0, (pixels.X - whole.X) / TileSize);
            var r0 = Math.Max(0, (pixels.Y - whole.Y) / TileSize);
            var c1 = Math.Min(columns - 1, (pixels.X + pixels.Width - 1 - whole.X) / TileSize);
            var r1 = Math.Min(rows - 1, (pixels.Y + pixels.Height - 1 - whole.Y) / TileSize);
            for (var r = r0; r <= r1; r++)
            {
                Array.Fill(_marks, true, r * columns + c0, Math.Max(0, c1 - c0 + 1));
            }
        }
        for (var r = 0; r < rows; r++)
        {
            var c = 0;
            while (c < columns)
            {
                if (!_marks[r * columns + c])
                {
                    c++;
                    continue;
                }
                var start = c;
                while (c < columns && _marks[r * columns + c])
                {
                    c++;
                }
                var part = Clip(new PixelBox(whole.X + start * TileSize, whole.Y + r * TileSize, (c - start) * TileSize, TileSize), whole);
                _parts.Add(part);
                Area += (long)part.Width * part.Height;
            }
        }
    }

    private static PixelBox Clip(PixelBox part, PixelBox whole) =>
        part with
        {
            Width = Math.Min(part.Width, whole.X + whole.Width - part.X),
            Height = Math.Min(part.Height, whole.Y + whole.Height - part.Y),
        };
}
