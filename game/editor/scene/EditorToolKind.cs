namespace NarrowPath.Game.Editor.Scene;

/// <summary>The kinds of <see cref="EditorTool"/>.</summary>
public enum EditorToolKind
{
    Select,
    Place,
    Start,
    Finish,
}
