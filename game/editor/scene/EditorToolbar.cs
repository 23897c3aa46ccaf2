using NarrowPath.Game.UI;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>The tool bar's buttons that show a state: the chosen tool, the grid and preview motion
/// are lit (gold with dark letters) while on.</summary>
public sealed class EditorToolbar
{
    private readonly List<(EditorTool Tool, Button Button, Color Colour)> _tools = new();
    private (Button Button, Color Colour) _grid;
    private (Button Button, Color Colour) _motion;

    /// <summary>Every button of the bar by its name, for tests and the window test's map.</summary>
    public Dictionary<string, Button> Buttons { get; } = new();

    public void AddTool(EditorTool tool, Button button, Color colour) => _tools.Add((tool, button, colour));

    public void SetToggles(Button grid, Color gridColour, Button motion, Color motionColour)
    {
        _grid = (grid, gridColour);
        _motion = (motion, motionColour);
    }

    public void Show(EditorTool tool, bool grid, bool motion)
    {
        foreach (var (t, button, colour) in _tools)
        {
            Light(button, colour, t == tool);
        }
        Light(_grid.Button, _grid.Colour, grid);
        Light(_motion.Button, _motion.Colour, motion);
    }

    private static void Light(Button button, Color colour, bool on)
    {
        button.GetComponent<Image>()!.Color = on ? Palette.Coin : colour;
        foreach (var child in button.Transform.Children)
        {
            if (child.Object.GetComponent<Label>() is { } label)
            {
                label.Color = on ? Palette.Ink : Palette.White;
                label.Shadow = !on;
            }
        }
    }
}
