using System.Numerics;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>What the editor keeps of its view across a play-test: where the camera stood, how far it
/// was zoomed, and whether the obstacles were turning.</summary>
public sealed record EditorViewState(Vector2 Camera, float HalfHeight, bool PreviewMotion);
