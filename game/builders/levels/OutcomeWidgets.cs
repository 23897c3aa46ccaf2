using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Builders.Levels;

/// <summary>The outcome screens' own widgets, on top of the game's <see cref="Widgets"/>.</summary>
public static class OutcomeWidgets
{
    /// <summary>A short message on a rounded strip, inactive until shown.</summary>
    public static SceneObject Toast(SceneObject parent, string name, string text, Color colour, Vector2 at)
    {
        var panel = Widgets.Panel(parent, name, at, new Vector2(MathF.Max(520, text.Length * 30f + 120), 100), colour, 50).Object;
        Widgets.Text(panel, name + " text", text, Vector2.Zero, 46, TextAlign.Center, new Vector2(1200, 80), Legible.On(colour));
        panel.SetActive(false);
        return panel;
    }
}
