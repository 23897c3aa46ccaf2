using System.Numerics;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Level.Views;

/// <summary>A solid wall with a light edge: a box of its object's size and turn, or a polygon.</summary>
public sealed class WallView : Drawable
{
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>A polygon wall's outline in the object's local units; null for a box.</summary>
    public Vector2[]? Points { get; set; }

    public WallColour Colour { get; set; }

    private Vector2[] _canvas = Array.Empty<Vector2>();

    /// <summary>A level's wall colour choice as fill and edge from the palette.</summary>
    public static (Color Fill, Color Edge) Colours(WallColour variant) => variant switch
    {
        WallColour.Teal => (Palette.WallTeal, Palette.WallTealEdge),
        WallColour.Lilac => (Palette.WallLilac, Palette.WallLilacEdge),
        _ => (Palette.Wall, Palette.WallEdge),
    };

    protected override void Draw(IPainter painter, View view)
    {
        var (fill, edge) = Colours(Colour);
        if (Points == null)
        {
            Shapes.Box(painter, view, Transform.Position, Size * Transform.LossyScale, Transform.Rotation, fill, edge, LookTuning.WallEdge);
            return;
        }
        if (_canvas.Length != Points.Length)
        {
            _canvas = new Vector2[Points.Length];
        }
        var centre = Vector2.Zero;
        for (var i = 0; i < Points.Length; i++)
        {
            _canvas[i] = view.ToCanvas(Transform.TransformPoint(Points[i]));
            centre += _canvas[i];
        }
        centre /= Points.Length;
        var drop = Shapes.Down(view);
        Offset(drop);
        painter.Polygon(_canvas, Palette.Shadow);
        Offset(-drop);
        painter.Polygon(_canvas, edge);
        var inset = view.Length(LookTuning.WallEdge);
        for (var i = 0; i < _canvas.Length; i++)
        {
            var toCentre = centre - _canvas[i];
            var d = toCentre.Length();
            if (d > inset * 2)
            {
                _canvas[i] += toCentre / d * inset * 1.4f;
            }
        }
        painter.Polygon(_canvas, fill);
    }

    private void Offset(Vector2 by)
    {
        for (var i = 0; i < _canvas.Length; i++)
        {
            _canvas[i] += by;
        }
    }
}
