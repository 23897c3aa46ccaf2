using System.Numerics;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Level.Views;

/// <summary>An obstacle in hazard colours. The object stands on the pivot; the shape sits at
/// <see cref="Offset"/> from it and turns with the object.</summary>
public sealed class ObstacleView : Drawable
{
    public ObstacleKind Kind { get; set; }

    /// <summary>Width and height of a box shape (world units, before the object's scale).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public float Radius { get; set; } = 0.5f;

    /// <summary>The shape's centre from the pivot, in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Draws the hub at the pivot (turning obstacles).</summary>
    public bool ShowHub { get; set; }

    protected override void Draw(IPainter painter, View view)
    {
        var rotation = Transform.Rotation;
        var centre = Transform.TransformPoint(Offset);
        switch (Kind)
        {
            case ObstacleKind.Spike:
                Shapes.Spiked(painter, view, centre, Radius, 12, rotation, hole: false);
                break;
            case ObstacleKind.Ring:
                Shapes.Spiked(painter, view, centre, Radius, 16, rotation, hole: true);
                break;
            default:
                foreach (var turn in ObstacleKinds.Of(Kind).BoxTurns)
                {
                    Bar(painter, view, centre, Size, rotation + turn);
                }
                break;
        }
        if (ShowHub)
        {
            Shapes.Hub(painter, view, Transform.Position);
        }
    }

    private static void Bar(IPainter painter, View view, Vector2 centre, Vector2 size, float rotation)
    {
        Shapes.Box(painter, view, centre, size, rotation, Palette.Obstacle, Palette.Obstacle, 0f);
        Shapes.Stripes(painter, view, centre, size, rotation);
    }
}
