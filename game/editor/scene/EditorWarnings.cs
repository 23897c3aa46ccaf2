using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Editor.Page;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>The level's problems while it is edited (<see cref="LevelWarnings"/>), worked out again
/// at each change: a box under the tool bar says the first of them, and the overlay outlines the
/// items they are about.</summary>
public sealed class EditorWarnings
{
    /// <summary>Lines the box shows; more problems are counted on the last.</summary>
    private const int ShownLines = 2;

    public required SceneObject Box { get; init; }

    public required Label Text { get; init; }

    private int _version = -1;

    public IReadOnlyList<LevelWarning> Current { get; private set; } = [];

    public void Follow(LevelDocument document)
    {
        if (_version == document.Version)
        {
            return;
        }
        _version = document.Version;
        Current = LevelWarnings.Of(document.Level);
        Box.SetActive(Current.Count > 0);
        var lines = Current.Take(ShownLines).Select(w => PlayerLevels.Wrap(w.Text, 70, 1)).ToList();
        if (Current.Count > ShownLines)
        {
            lines[^1] += $" (+{Current.Count - ShownLines} more)";
        }
        Text.Text = string.Join('\n', lines);
    }

    /// <summary>Forgets what was worked out, for a level opened in the document's place.</summary>
    public void Reset() => _version = -1;
}
