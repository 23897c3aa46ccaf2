using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.Host;

/// <summary>The part of the window whose picture differs between the frame on screen and the next
/// one, as a few rectangles of whole tiles: every pixel that any changed command painted before or
/// paints now. Outside it, every pixel is painted by the same commands in the same order in both
/// frames, so it already shows the new picture. Where the change covers most of the window, or comes
/// in too many pieces, the whole window is redrawn instead (<see cref="Everything"/>).</summary>
internal sealed class ChangedRegion
{
    /// <summary>Tile side in window pixels: close enough to a moving shape's size, coarse enough that
    /// a frame's changes come in tens of rectangles.</summary>
    public const int TileSize = 32;

    /// <summary>More rectangles than this redraw everything: each one replays the frame once.</summary>
    public const int MaxRectangles = 24;

    /// <summary>A change over more than this share of the canvas redraws everything: a scissored
    /// redraw saves nothing then.</summary>
    public const float MostOfTheCanvas = 0.6f;

    private readonly List<PixelBox> _rectangles = new();
    private readonly List<(int X, int Width)> _row = new();
    private readonly List<PixelBox> _open = new();
    private bool[] _tiles = [];
    private int _columns;
    private int _rows;
    private PixelBox _canvas;

    /// <summary>The whole window is to be redrawn.</summary>
    public bool Everything { get; private set; }

    /// <summary>The rectangles to redraw (none: the picture on screen is this frame's), inside the canvas's part of the window.</summary>
    public IReadOnlyList<PixelBox> Rectangles => _rectangles;

    /// <summary>Compares frame <paramref name="now"/> with <paramref name="before"/>, the frame the
    /// window's picture shows, each with its commands' boxes, both replayed from command
    /// <paramref name="first"/> (the backdrop) on; <paramref name="canvas"/> is the canvas's part of the window.</summary>
    /// <param name="layersBefore">The layers shown from textures in the frame on screen.</param>
    /// <param name="layersNow">This frame's: a layer drawn afresh, made or let go shows its run
    /// within a step of rounding of the run drawn straight, so all it covers is redrawn, and one
    /// picture never mixes the two.</param>
    public void Find(RecordingPainter before, CommandBoxes beforeBoxes, RecordingPainter now, CommandBoxes nowBoxes, int first, PixelBox canvas,
        IReadOnlyList<Layer> layersBefore, IReadOnlyList<Layer> layersNow)
    {
        Begin(canvas);
        var n = now.Commands.Count;
        var m = before.Commands.Count;
        if (n == m)
        {
            for (var i = first; i < n; i++)
            {
                if (!now.SameAs(i, before))
                {
                    Mark(beforeBoxes, i);
                    Mark(nowBoxes, i);
                }
            }
        }
        else
        {
            // Something was added or taken away: the commands the two share at the start and at the
            // end are the same picture; everything between them changed.
            var shared = Math.Min(n, m);
            var head = first;
            while (head < shared && now.SameAs(head, before, head))
            {
                head++;
            }
            var tail = 0;
            while (tail < shared - head && now.SameAs(n - 1 - tail, before, m - 1 - tail))
            {
                tail++;
            }
            for (var i = head; i < m - tail; i++)
            {
                Mark(beforeBoxes, i);
            }
            for (var i = head; i < n - tail; i++)
            {
                Mark(nowBoxes, i);
            }
        }
        foreach (var layer in layersNow)
        {
            if (layer.Fresh || !Holds(layersBefore, layer))
            {
                MarkRun(nowBoxes, layer);
            }
        }
        foreach (var layer in layersBefore)
        {
            if (!Holds(layersNow, layer))
            {
                MarkRun(beforeBoxes, layer);
            }
        }
        End();
    }

    private static bool Holds(IReadOnlyList<Layer> layers, Layer layer)
    {
        foreach (var other in layers)
        {
            if (other.Start == layer.Start && other.Count == layer.Count && other.Slot == layer.Slot)
            {
                return true;
            }
        }
        return false;
    }

    private void MarkRun(CommandBoxes boxes, Layer layer)
    {
        for (var i = layer.Start; i < Math.Min(layer.End, boxes.Count); i++)
        {
            Mark(boxes, i);
        }
    }

    /// <summary>Marks the tiles command <paramref name="index"/> can paint: those its box touches, or
    /// for a shape with corners, row by row those its outline (grown by its reach) crosses.</summary>
    private void Mark(CommandBoxes boxes, int index)
    {
        var box = boxes[index];
        var corners = boxes.Corners(index);
        if (corners.Length < 3 || box.Empty || !Finite(corners))
        {
            Mark(box);
            return;
        }
        var reach = boxes.Reach;
        var r0 = Math.Max(0, (box.Y - _canvas.Y) / TileSize);
        var r1 = Math.Min(_rows - 1, (box.Y + box.Height - 1 - _canvas.Y) / TileSize);
        for (var r = r0; r <= r1; r++)
        {
            var top = _canvas.Y + r * TileSize - reach;
            var bottom = _canvas.Y + (r + 1) * TileSize + reach;
            var left = float.MaxValue;
            var right = float.MinValue;
            for (var e = 0; e < corners.Length; e++)
            {
                var p = corners[e];
                var q = corners[(e + 1) % corners.Length];
                // The part of the edge inside the row's band: its x range bounds the shape's there.
                var lo = MathF.Max(top, MathF.Min(p.Y, q.Y));
                var hi = MathF.Min(bottom, MathF.Max(p.Y, q.Y));
                if (lo > hi)
                {
                    continue;
                }
                var (x0, x1) = p.Y == q.Y ? (p.X, q.X) : (XAt(p, q, lo), XAt(p, q, hi));
                left = MathF.Min(left, MathF.Min(x0, x1));
                right = MathF.Max(right, MathF.Max(x0, x1));
            }
            if (left > right)
            {
                continue;
            }
            var c0 = Math.Max(0, (int)MathF.Floor((left - reach - _canvas.X) / TileSize));
            var c1 = Math.Min(_columns - 1, (int)MathF.Floor((right + reach - _canvas.X) / TileSize));
            if (c1 >= c0)
            {
                Array.Fill(_tiles, true, r * _columns + c0, c1 - c0 + 1);
            }
        }
    }

    /// <summary>The x of the slanted edge from <paramref name="p"/> to <paramref name="q"/> at height <paramref name="y"/> (within its y range).</summary>
    private static float XAt(Vector2 p, Vector2 q, float y) => p.X + (q.X - p.X) * Math.Clamp((y - p.Y) / (q.Y - p.Y), 0f, 1f);

    private static bool Finite(ReadOnlySpan<Vector2> corners)
    {
        foreach (var c in corners)
        {
            if (!float.IsFinite(c.X) || !float.IsFinite(c.Y))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The whole window changed (a new size, a layer drawn afresh, nothing on screen yet).</summary>
    public void All()
    {
        _rectangles.Clear();
        Everything = true;
    }

    private void Begin(PixelBox canvas)
    {
        _rectangles.Clear();
        Everything = false;
        _canvas = canvas;
        _columns = Math.Max(0, (canvas.Width + TileSize - 1) / TileSize);
        _rows = Math.Max(0, (canvas.Height + TileSize - 1) / TileSize);
        if (_tiles.Length < _columns * _rows)
        {
            _tiles = new bool[_columns * _rows];
        }
        Array.Clear(_tiles, 0, _columns * _rows);
    }

    private void Mark(PixelBox box)
    {
        if (box.Empty)
        {
            return;
        }
        var c0 = Math.Max(0, (box.X - _canvas.X) / TileSize);
        var r0 = Math.Max(0, (box.Y - _canvas.Y) / TileSize);
        var c1 = Math.Min(_columns - 1, (box.X + box.Width - 1 - _canvas.X) / TileSize);
        var r1 = Math.Min(_rows - 1, (box.Y + box.Height - 1 - _canvas.Y) / TileSize);
        for (var r = r0; r <= r1; r++)
        {
            if (c1 >= c0)
            {
                Array.Fill(_tiles, true, r * _columns + c0, c1 - c0 + 1);
            }
        }
    }

    private int OpenAt(int x, int width)
    {
        for (var i = 0; i < _open.Count; i++)
        {
            if (_open[i].X == x && _open[i].Width == width)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Turns the marked tiles into rectangles: runs along each row, and a run that spans the
    /// same columns as one in the row above joins it.</summary>
    private void End()
    {
        var marked = 0;
        _open.Clear();
        for (var r = 0; r < _rows; r++)
        {
            _row.Clear();
            for (var c = 0; c < _columns;)
            {
                if (!_tiles[r * _columns + c])
                {
                    c++;
                    continue;
                }
                var start = c;
                while (c < _columns && _tiles[r * _columns + c])
                {
                    c++;
                }
                _row.Add((start, c - start));
                marked += c - start;
            }
            // Open rectangles not continued in this row are finished.
            for (var i = _open.Count - 1; i >= 0; i--)
            {
                var o = _open[i];
                if (!_row.Contains((o.X, o.Width)))
                {
                    _rectangles.Add(o);
                    _open.RemoveAt(i);
                }
            }
            foreach (var run in _row)
            {
                var at = OpenAt(run.X, run.Width);
                if (at >= 0)
                {
                    _open[at] = _open[at] with { Height = _open[at].Height + 1 };
                }
                else
                {
                    _open.Add(new PixelBox(run.X, r, run.Width, 1));
                }
            }
        }
        _rectangles.AddRange(_open);
        if (marked > MostOfTheCanvas * _columns * _rows || _rectangles.Count > MaxRectangles)
        {
            All();
            return;
        }
        // From tiles to window pixels, held to the canvas.
        for (var i = 0; i < _rectangles.Count; i++)
        {
            var t = _rectangles[i];
            var x = _canvas.X + t.X * TileSize;
            var y = _canvas.Y + t.Y * TileSize;
            _rectangles[i] = new PixelBox(x, y,
                Math.Min(t.Width * TileSize, _canvas.X + _canvas.Width - x),
                Math.Min(t.Height * TileSize, _canvas.Y + _canvas.Height - y));
        }
    }
}
