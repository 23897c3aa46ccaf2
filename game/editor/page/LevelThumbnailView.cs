/*
 * Draws a level's miniature anew on each Draw call, straight from the LevelData last assigned, so
 * a changed level needs no rebuild step. Draw finds its screen element, fits the level's covering
 * area into it, then paints back to front through one world-to-canvas mapping. Between calls it
 * keeps just the element and a corner buffer.
 */
using System.Numerics;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Level.Views;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Editor.Page;

/// <summary>A small picture of a level drawn from its layout: the whole area the level covers fitted
/// into the element, walls in their colour, obstacles in hazard red, the start and the finish.
/// Plain shapes only, so a page of them stays cheap.</summary>
public sealed class LevelThumbnailView : Drawable
{
    private ScreenElement? _element;
    private Vector2[] _polygon = [];

    public LevelData? Level { get; set; }

    protected override void Draw(IPainter painter, View view)
    {
        // Looked up again once the cached element is no longer alive.
        var element = _element is { IsAlive: true } e ? e : _element = ScreenElement.Of(Object);
        var centre = element.CenterIn(view);
        var size = element.SizeIn(view);
        painter.RoundedRect(centre, size, 14 * view.ScreenScale, Palette.Ink);
        // With no level, or an element under 4 units either way, the backing panel alone is drawn.
        if (Level is not { } level || size.X < 4 || size.Y < 4)
        {
            return;
        }
        var (min, max) = LevelArea.Covering(level);
        var world = max - min;
        // The smaller ratio keeps proportions and leaves at least 4 units free per side: a 16 by
        // 10 world in a 168 by 88 element gives min(10, 8) = 8.
        var scale = MathF.Min((size.X - 8) / world.X, (size.Y - 8) / world.Y);
        var mid = (min + max) / 2;
        // Y is flipped: a higher world point gets a smaller canvas Y.
        Vector2 ToCanvas(Vector2 p) => centre + new Vector2(p.X - mid.X, mid.Y - p.Y) * scale;
        var tintTop = Color.Lerp(Palette.BackgroundTop, Palette.BackgroundTintTop, level.Look.Tint);
        var tintBottom = Color.Lerp(Palette.BackgroundBottom, Palette.BackgroundTintBottom, level.Look.Tint);
        painter.GradientRect(centre, world * scale, tintTop, tintBottom);
        var (wallFill, _) = WallView.Colours(level.Look.Wall);
        foreach (var wall in level.Walls)
        {
            if (wall.Points is { } points)
            {
                // The painter takes the whole array, so its length must equal the corner count;
                // equal counts reuse it.
                if (_polygon.Length != points.Count)
                {
                    _polygon = new Vector2[points.Count];
                }
                for (var i = 0; i < points.Count; i++)
                {
                    _polygon[i] = ToCanvas(points[i]);
                }
                painter.Polygon(_polygon, wallFill);
                continue;
            }
            // The minimum of one unit keeps thin walls visible at small scales.
            painter.Rect(ToCanvas(wall.Position), Vector2.Max(wall.Size * scale, Vector2.One), wall.Rotation, wallFill);
        }
        foreach (var o in level.Obstacles)
        {
            foreach (var piece in ObstacleKinds.Pieces(o))
            {
                if (piece.IsCircle)
                {
                    painter.Circle(ToCanvas(o.Position), MathF.Max(piece.Radius * scale, 1.5f), Palette.Obstacle);
                }
                else
                {
                    painter.Rect(ToCanvas(o.Position), Vector2.Max(piece.Size * scale, Vector2.One), o.Rotation + piece.Turn, Palette.Obstacle);
                }
            }
        }
        // Markers come last so that walls and obstacles can't hide them.
        painter.Rect(ToCanvas(level.Finish), Vector2.Max(level.FinishSize * scale, new Vector2(3)), 0, Palette.Finish);
        painter.Circle(ToCanvas(level.Start), MathF.Max(LookTuning.StartRadius * scale, 3), Palette.Start);
        painter.Circle(ToCanvas(level.Player), MathF.Max(LookTuning.CharacterRadius * scale, 2.5f), Palette.Character);
    }
}
