using NarrowPath.Platform.Objects;

namespace NarrowPath.Platform.UI;

/// <summary>Root of a screen layer: everything below it is drawn in canvas space above the world,
/// in tree order, and receives pointer input before the world does.</summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases draw in this order (higher on top), then by creation.</summary>
    public int SortOrder { get; set; }
}
