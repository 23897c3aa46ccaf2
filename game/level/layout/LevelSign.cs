using System.Numerics;

namespace NarrowPath.Game.Level.Layout;

/// <summary>A tutorial sign standing in the level until the start marker is touched.</summary>
public sealed record LevelSign(Vector2 Position, string Text);
