using NarrowPath.Platform.Core;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.UI;

/// <summary>The engine's own colours: the ink of shadows and dark text, the background of a scene
/// (a camera's default, and what shows where a scene has no camera), the window's letterbox bars,
/// and the look of the overlays. The game hands its theme over once at start-up with
/// <see cref="Use"/>, before the first frame is drawn; until then the engine draws in plain neutral
/// colours of its own, so it never carries a copy of a game's palette.</summary>
public sealed record Theme
{
    private static Theme _shipped = new();

    /// <summary>The current engine's own theme when it was handed one (<see cref="UseIn"/>), else
    /// the game's (<see cref="Use"/>).</summary>
    public static Theme Current => (Engine.HasCurrent ? Engine.Current.Slots.Get<Theme>() : null) ?? _shipped;

    public Color Ink { get; init; } = new(20, 20, 24);

    public Color Background { get; init; } = new(40, 40, 48);

    /// <summary>The bars beside or above the canvas when the window's shape is not 16:9.</summary>
    public Color Letterbox { get; init; } = Color.Black;

    public OverlayTheme Overlays { get; init; } = new();

    /// <summary>The band of the keyboard and gamepad focus ring.</summary>
    public Color FocusRing { get; init; } = Color.White;

    /// <summary>The theme of every engine in the process: the game's, handed over once at start-up.</summary>
    public static void Use(Theme theme) => _shipped = theme;

    /// <summary>A theme for <paramref name="engine"/> alone (a test's own colours beside other engines).</summary>
    public static void UseIn(Engine engine, Theme theme) => engine.Slots.Set(theme);
}
