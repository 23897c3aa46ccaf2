using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.UI;

/// <summary>Draws one <see cref="IconKind"/> filling its screen element (the smaller side sets its
/// size), scaled with the object so pop-in tweens grow it.</summary>
public sealed class IconView : Drawable
{
    public IconKind Kind { get; set; }

    public Color Color { get; set; } = Palette.White;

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
