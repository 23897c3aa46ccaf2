/*
 * Draws a whole level in miniature, afresh on each call. Draw measures the level with Extent,
 * derives one scale and one middle from the result, and sends each position through ToBox, so all
 * shapes share the same mapping. Obstacle angles come straight from the clock instead of being
 * added up frame by frame, so a skipped frame causes no drift.
 */
using System.Numerics;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Level.Popups;

/// <summary>A small map of a level inside its screen element: walls, obstacles (turning as they do in
/// play), the start marker and the finish zone. It runs on real time, so it moves while the hint page
/// holds the game still.</summary>
public sealed class LevelMapView : Drawable
{
    /// <summary>World units around the level's walls kept in view.</summary>
    private const float Margin = 0.4f;

    /// <summary>
    /// Scratch corners for polygon walls, kept between draws to avoid an allocation per wall; it
    /// grows when a wall has more than 8 points and never shrinks.
    /// </summary>
    private Vector2[] _points = new Vector2[8];

    public LevelData? Level { get; set; }

    protected override void Draw(IPainter painter, View view)
    {
        // Without a level or a screen element there is nothing to measure or place, so nothing is
        // drawn.
        if (Level is not { } level || GetComponent<ScreenElement>() is not { } element)
        {
            return;
        }
        var centre = element.CanvasCenter;
        var box = element.CanvasSize;
        painter.RoundedRect(centre + new Vector2(0, 8), box, 26, Palette.Shadow);
        painter.GradientRect(centre, box - new Vector2(8, 8), Palette.BackgroundTop, Palette.BackgroundBottom);
        var (min, max) = Extent(level);
        // The smaller ratio wins, so both axes fit undistorted with 20 canvas units free on each
        // side: a 440 by 340 box round a 10 by 10 extent gives min(40, 30) = 30.
        var scale = MathF.Min((box.X - 40) / (max.X - min.X), (box.Y - 40) / (max.Y - min.Y));
        var middle = (min + max) / 2;
        // World y points up and canvas y down, hence the swapped subtraction: at scale 30, a point
        // 2 units above the middle lands 60 above the centre.
        Vector2 ToBox(Vector2 world) => centre + new Vector2(world.X - middle.X, middle.Y - world.Y) * scale;
        var now = (float)Time.RealNow;

        foreach (var wall in level.Walls)
        {
            if (wall.Points is { } points)
            {
                var onBox = _points.Length >= points.Count ? _points : _points = new Vector2[points.Count];
                for (var i = 0; i < points.Count; i++)
                {
                    onBox[i] = ToBox(wall.Position + Transform.Rotate(points[i], wall.Rotation));
                }
                // The buffer may be longer than this wall needs and hold an earlier wall's
                // corners, so only the filled part is passed.
                painter.Polygon(onBox.AsSpan(0, points.Count), Palette.Wall);
            }
            else
            {
                painter.Rect(ToBox(wall.Position), wall.Size * scale, wall.Rotation, Palette.Wall);
            }
        }
        foreach (var obstacle in level.Obstacles)
        {
            var turn = obstacle.Rotation + obstacle.Speed * now;
            // The centre orbits the pivot by the clock's turn alone; the starting Rotation belongs
            // only to the shape's own angle. At speed 90, one second carries it a quarter turn
            // round the pivot.
            var at = ToBox(obstacle.Pivot + Transform.Rotate(obstacle.Position - obstacle.Pivot, obstacle.Speed * now));
            foreach (var piece in ObstacleKinds.Pieces(obstacle))
            {
                if (piece.IsCircle)
                {
                    painter.Circle(at, MathF.Max(piece.Radius * scale, 3), Palette.Obstacle);
                }
                else
                {
                    // The floor of 3 canvas units keeps thin bars visible on a small map.
                    painter.Rect(at, Vector2.Max(piece.Size * scale, new Vector2(3, 3)), turn + piece.Turn, Palette.Obstacle);
                }
            }
        }
        var glow = 0.5f + 0.5f * MathF.Sin(now * 4);
        var finish = ToBox(level.Finish);
        painter.RoundedRect(finish, level.FinishSize * scale + new Vector2(10 * glow), 8, Palette.Finish.WithAlpha(0.35f));
        painter.RoundedRect(finish, level.FinishSize * scale, 6, Palette.Finish);
        var start = ToBox(level.Start);
        painter.Circle(start, 0.55f * scale * (1 + 0.25f * glow), Palette.Start.WithAlpha(0.4f));
        painter.Circle(start, 0.45f * scale, Palette.Start);
    }

    private static (Vector2 Min, Vector2 Max) Extent(LevelData level)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Widens the bounds to hold a box of the given half size around p. The start's call
        // guarantees a real, non-zero extent even with no walls, which the scale's division relies
        // on.
        void Take(Vector2 p, Vector2 half)
        {
            min = Vector2.Min(min, p - half);
            max = Vector2.Max(max, p + half);
        }
        foreach (var wall in level.Walls)
        {
            Take(wall.Position, wall.Size / 2);
        }
        Take(level.Start, Vector2.One);
        Take(level.Finish, level.FinishSize / 2);
        return (min - new Vector2(Margin), max + new Vector2(Margin));
    }
}
