using NarrowPath.Game.Editor.Model;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>What a press in the level does: select and move (the usual), place a new item, or put the
/// start marker or the finish zone where the press lands.</summary>
public readonly record struct EditorTool(EditorToolKind Kind, PlaceKind Place = PlaceKind.Wall)
{
    public static readonly EditorTool Select = new(EditorToolKind.Select);
    public static readonly EditorTool Start = new(EditorToolKind.Start);
    public static readonly EditorTool Finish = new(EditorToolKind.Finish);

    public static EditorTool Placing(PlaceKind kind) => new(EditorToolKind.Place, kind);
}
