using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.Host;

/// <summary>The window pixels each command of a recorded frame can paint (empty for one that paints
/// nothing), worked out once a frame: what changed between two frames is found from them, and a
/// partial redraw replays only the commands that reach the part it redraws. For a triangle or a polygon
/// its corners in window pixels are kept too: a long thin ray turning about a
/// centre has a box many times its own area.</summary>
internal sealed class CommandBoxes
{
    private readonly List<PixelBox> _boxes = new();
    private readonly List<(int Start, int Count)> _shapes = new();
    private readonly List<Vector2> _corners = new();

    public int Count => _boxes.Count;

    public PixelBox this[int index] => _boxes[index];

    /// <summary>How far outside its corners a shape may paint, in window pixels.</summary>
    public float Reach { get; private set; }

    /// <summary>The corners of command <paramref name="index"/> in window pixels, in order round the
    /// shape; empty where only its box is known.</summary>
    public ReadOnlySpan<Vector2> Corners(int index)
    {
        var (start, count) = _shapes[index];
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_corners).Slice(start, count);
    }

    /// <summary>The boxes of every command of <paramref name="frame"/> through <paramref name="box"/>.</summary>
    public void Find(RecordingPainter frame, Letterbox box)
    {
        _boxes.Clear();
        _shapes.Clear();
        _corners.Clear();
        Reach = CommandBounds.Margin * box.Scale + 1;
        var commands = frame.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var pixels = CommandBounds.Of(frame, i, 1, out var min, out var max) ? Grown(PixelBox.FromCanvas(min, max, box)) : default;
            _boxes.Add(pixels);
            var start = _corners.Count;
            if (!pixels.Empty)
            {
                AddCorners(commands[i], frame, box);
            }
            _shapes.Add((start, _corners.Count - start));
        }
    }

    private void AddCorners(in PaintCommand c, RecordingPainter frame, Letterbox box)
    {
        switch (c.Kind)
        {
            case PrimitiveKind.Triangle:
                _corners.Add(box.ToWindow(c.A));
                _corners.Add(box.ToWindow(c.B));
                _corners.Add(box.ToWindow(c.C));
                break;
            case PrimitiveKind.Polygon:
                for (var p = 0; p < c.PointCount; p++)
                {
                    _corners.Add(box.ToWindow(frame.Points[c.PointStart + p]));
                }
                break;
        }
    }

    /// <summary>A pixel more on every side: a shape's edge rounded one way in one frame may fall the
    /// other way in the next.</summary>
    private static PixelBox Grown(PixelBox b) => b.Empty ? b : new PixelBox(b.X - 1, b.Y - 1, b.Width + 2, b.Height + 2);
}
