/*
 * Draws in one pass, back to front: grid, area edge, proven route, start knob, warning outlines,
 * selection outlines, handles, keys' cursor and selection box, so whatever comes later covers what
 * came before. Everything is read afresh from the screen and its document on each draw, and
 * nothing is stored here between draws. Positions and bounds are in world units and pass through
 * the view to the canvas, while line widths and most mark sizes are plain canvas units that stay
 * the same at any zoom.
 */
using System.Globalization;
using System.Numerics;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Editor.Page;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>What the editor draws over the level: the snap grid, the edge of the level's area, the
/// selection with its handles, the selection box, and the proven route with its time, or the mark
/// where the search got stuck.</summary>
public sealed class EditorOverlayView : Drawable
{
    /// <summary>
    /// Must be set before the first draw, which reads it without a null check.
    /// </summary>
    public EditorScreen Screen = null!;

    /// <summary>Grid lines closer than this on the canvas are thinned out to every whole unit.</summary>
    private const float TightestGrid = 14f;

    private static readonly Color GridLine = Palette.White with { A = 26 };
    private static readonly Color GridMajor = Palette.White with { A = 52 };
    private static readonly Color Selection = Palette.Coin;

    protected override void Draw(IPainter painter, View view)
    {
        var document = Screen.Document;
        var (min, max) = LevelArea.Of(document.Level);
        if (document.Grid.On)
        {
            Grid(painter, view, min, max, document.Grid.Step);
        }
        Outline(painter, view, min, max, 3f, Palette.WallEdge with { A = 150 });
        // Current is null once the document holds another level object than the one proven, so an
        // outdated route is not drawn.
        if (Screen.Proof.Current is { } proof)
        {
            EditorRouteView.Draw(painter, view, proof, document.Level);
        }
        StartHandle(painter, view, document.Level);
        foreach (var warning in Screen.Warnings.Current)
        {
            // A warning can name an item the level does not have, so this is checked before its
            // bounds are asked for.
            if (ItemGeometry.Exists(document.Level, warning.Item))
            {
                var (a, b) = document.BoundsOf(warning.Item);
                // The margin is twice the selection's 0.06, so an item both warned about and
                // selected shows two separate outlines.
                Outline(painter, view, a - new Vector2(0.12f), b + new Vector2(0.12f), 4f, Palette.Obstacle);
            }
        }
        foreach (var item in document.Selection)
        {
            var (a, b) = document.BoundsOf(item);
            Outline(painter, view, a - new Vector2(0.06f), b + new Vector2(0.06f), 3f, Selection);
        }
        // Handles need exactly one selected item that has a shape; with two selected, only their
        // outlines show.
        if (document.Selection.Count == 1 && document.Primary is { } primary && ItemShape.Of(document.Level, primary) is { } shape)
        {
            Handles(painter, view, shape);
        }
        if (Screen.CursorShown)
        {
            CursorMark(painter, view.ToCanvas(Screen.Cursor));
        }
        if (Screen.SelectionBox is { } box)
        {
            var from = view.ToCanvas(box.From);
            var to = view.ToCanvas(box.To);
            // The box's two corners can lie in any order, so the size is made positive here and
            // the corners are sorted below: (3, 1) and (1, 4) give (1, 1) to (3, 4).
            painter.Rect((from + to) / 2, Vector2.Abs(to - from), 0, Palette.Start with { A = 40 });
            Outline(painter, view, Vector2.Min(box.From, box.To), Vector2.Max(box.From, box.To), 2f, Palette.Start);
        }
    }

    /// <summary>The start marker's knob below its rim, so the marker is taken apart from the character on it.</summary>
    private static void StartHandle(IPainter painter, View view, Level.Layout.LevelData level)
    {
        var at = view.ToCanvas(ItemGeometry.StartHandle(level));
        // The knob grows with the zoom, but its dark rim stays 3 canvas units wide.
        var r = view.Length(ItemGeometry.StartHandleRadius);
        painter.Circle(at, r + 3, Palette.Ink);
        painter.Circle(at, r, Palette.Start);
        painter.Ring(at, r * 0.35f, r * 0.6f, 0, 360, Palette.White);
    }

    /// <summary>The keys' cursor: a ring with four ticks, dark-edged so it shows on any ground.</summary>
    private static void CursorMark(IPainter painter, Vector2 at)
    {
        // The wide dark pass goes first, so the narrower white one leaves 2.5 units of dark on
        // either side.
        foreach (var (width, colour) in new[] { (9f, Palette.Ink), (4f, Palette.White) })
        {
            painter.Ring(at, 15 - width / 2, 15 + width / 2, 0, 360, colour);
            foreach (var d in new[] { new Vector2(1, 0), new Vector2(-1, 0), new Vector2(0, 1), new Vector2(0, -1) })
            {
                painter.Line(at + d * 20, at + d * 34, width, colour);
            }
        }
    }

    private static void Grid(IPainter painter, View view, Vector2 min, Vector2 max, float step)
    {
        if (view.Length(step) < TightestGrid)
        {
            // Takes the fewest whole units that span at least 14 on the canvas: at 10 per unit, a
            // step of 0.5 covers 5, so it becomes 2. A step of 0 also ends up here, which keeps
            // the loops below advancing.
            step = MathF.Ceiling(TightestGrid / view.Length(1f));
        }
        var top = view.ToCanvas(max).Y;
        var bottom = view.ToCanvas(min).Y;
        var left = view.ToCanvas(min).X;
        var right = view.ToCanvas(max).X;
        // Starts at the first multiple of the step inside the area, so lines follow the world's
        // origin rather than the area's edge: from -3.2 with step 0.5 the first is at -3.
        for (var x = MathF.Ceiling(min.X / step) * step; x <= max.X; x += step)
        {
            var cx = view.ToCanvas(new Vector2(x, 0)).X;
            painter.Line(new Vector2(cx, top), new Vector2(cx, bottom), 1.5f, Whole(x) ? GridMajor : GridLine);
        }
        for (var y = MathF.Ceiling(min.Y / step) * step; y <= max.Y; y += step)
        {
            var cy = view.ToCanvas(new Vector2(0, y)).Y;
            painter.Line(new Vector2(left, cy), new Vector2(right, cy), 1.5f, Whole(y) ? GridMajor : GridLine);
        }
    }

    /// <summary>
    /// The tolerance absorbs the rounding error that builds up as the step is added again and
    /// again.
    /// </summary>
    private static bool Whole(float v) => MathF.Abs(v - MathF.Round(v)) < 1e-3f;

    private static void Handles(IPainter painter, View view, ItemShape shape)
    {
        if (shape.CanRotate)
        {
            // The middle of the shape's top edge, turned with the shape, so the stem to the knob
            // starts on the item itself.
            var top = view.ToCanvas(shape.Centre + Platform.Objects.Transform.Rotate(new Vector2(0, shape.Size.Y / 2), shape.Rotation));
            var knob = view.ToCanvas(shape.TurnHandle);
            painter.Line(top, knob, 3f, Selection);
            painter.Circle(knob, 13f, Palette.Ink);
            painter.Circle(knob, 10f, Selection);
        }
        if (shape.CanResize)
        {
            var corner = view.ToCanvas(shape.ResizeHandle);
            painter.Rect(corner, new Vector2(24), shape.Rotation, Palette.Ink);
            painter.Rect(corner, new Vector2(18), shape.Rotation, Palette.White);
        }
    }

    /// <summary>A rectangle's edge between two world corners.</summary>
    public static void Outline(IPainter painter, View view, Vector2 min, Vector2 max, float thickness, Color colour)
    {
        var a = view.ToCanvas(new Vector2(min.X, max.Y));
        var b = view.ToCanvas(new Vector2(max.X, max.Y));
        var c = view.ToCanvas(new Vector2(max.X, min.Y));
        var d = view.ToCanvas(new Vector2(min.X, min.Y));
        painter.Line(a, b, thickness, colour);
        painter.Line(b, c, thickness, colour);
        painter.Line(c, d, thickness, colour);
        painter.Line(d, a, thickness, colour);
    }

    /// <summary>"6.40 s" for the label at the route's end.</summary>
    public static string Seconds(float s) => s.ToString("0.00", CultureInfo.InvariantCulture) + " s";
}
