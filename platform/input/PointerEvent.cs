using System.Numerics;

namespace NarrowPath.Platform.Input;

/// <summary>A pointer press or drag that reached an object's collider.</summary>
public readonly record struct PointerEvent(Vector2 CanvasPosition, Vector2 WorldPosition, Vector2 WorldDelta);
