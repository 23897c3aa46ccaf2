using NarrowPath.Platform.Input;

namespace NarrowPath.Game.Control;

/// <summary>The keys and gamepad buttons of one level action; the first of each is the one a prompt shows.</summary>
public sealed record LevelBinding(LevelAction Action, IReadOnlyList<Key> Keys, IReadOnlyList<PadButton> Buttons);
