using NarrowPath.Game.UI;
using NarrowPath.Platform;

namespace NarrowPath.Game.Menus;

/// <summary>Draws one simple icon filling its screen element (the smaller side sets its size).</summary>
public sealed class MenuIcon : Drawable
{
    public MenuIconKind Kind { get; set; }

    public Color Color { get; set; } = Color.White;

    protected override void Draw(IPainter painter, View view)
    {
        var (center, size) = ElementArea.Of(this, view);
        var s = MathF.Min(size.X, size.Y);
        if (s < 1f)
        {
            return;
        }
        IconPainter.Draw(painter, Kind, center, s, Color);
    }
}
