using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Menus;

/// <summary>A softly pulsing bright frame around a tile that is on offer.</summary>
public sealed class TileHighlight : Drawable
{
    public Color Color { get; set; } = Palette.Coin;

    protected override void Draw(IPainter painter, View view)
    {
        var (center, size) = ElementArea.Of(this, view);
        var pulse = 0.5f + 0.5f * MathF.Sin((float)Time.RealNow * 4f);
        painter.RoundedRectOutline(center, size + new System.Numerics.Vector2(14 + 8 * pulse), 36, 6, Color.WithAlpha(0.55f + 0.45f * pulse));
    }
}
