using NarrowPath.Platform.Objects;

namespace NarrowPath.Platform.Rendering;

/// <summary>A component that draws. On a world object it draws through the main camera, sorted by
/// <see cref="SortOrder"/> then creation order; under a <see cref="Canvas"/> it draws in the order
/// of the object tree (later siblings above earlier ones), above the world.</summary>
public abstract class Drawable : Component
{
    /// <summary>World drawing order: higher draws later (on top).</summary>
    public int SortOrder { get; set; }

    /// <summary>Draws the component. <paramref name="view"/> maps this object's world units to canvas units.</summary>
    protected internal abstract void Draw(IPainter painter, View view);
}
