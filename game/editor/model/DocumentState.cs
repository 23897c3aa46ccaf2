using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Editor.Model;

/// <summary>One moment of a document: what undo and redo go back and forth between. The level
/// record is immutable, so keeping a moment costs only the reference.</summary>
internal sealed record DocumentState(LevelData Level, string Name, IReadOnlyList<ItemRef> Selection);
