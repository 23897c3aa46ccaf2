namespace NarrowPath.Platform.Core;

/// <summary>Where a window stands on the desktop and how large it is, in screen pixels: the top left
/// corner of its drawing area and that area's size.</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height);
