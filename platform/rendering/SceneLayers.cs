using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Platform.Rendering;

/// <summary>The engine's drawables and canvases in drawing order, rebuilt only when components are
/// added or removed. The renderer draws from it and the input system hit-tests from it, so what the
/// pointer reaches is always what is drawn on top.</summary>
internal sealed class SceneLayers
{
    private readonly World _world;
    private readonly List<Drawable> _drawables = new();
    private readonly List<Canvas> _canvases = new();
    private int _builtCount = -1;
    private long _builtLastOrder = -1;

    public SceneLayers(World world) => _world = world;

    /// <summary>Every drawable, world and screen alike, by SortOrder then creation.</summary>
    public List<Drawable> Drawables
    {
        get
        {
            Refresh();
            return _drawables;
        }
    }

    /// <summary>Every canvas by SortOrder then creation (bottom first).</summary>
    public List<Canvas> Canvases
    {
        get
        {
            Refresh();
            return _canvases;
        }
    }

    /// <summary>Sort orders can change at any time; a cheap pass puts the lists right when they do.</summary>
    private void Refresh()
    {
        var components = _world.Components;
        var lastOrder = components.Count == 0 ? 0 : components[^1].Order;
        if (components.Count != _builtCount || lastOrder != _builtLastOrder)
        {
            // New components are always appended, so (count, newest) changes on every add and remove.
            Rebuild(components);
            _builtCount = components.Count;
            _builtLastOrder = lastOrder;
        }
        if (!IsSorted(_drawables, DrawableOrder.Instance))
        {
            _drawables.Sort(DrawableOrder.Instance);
        }
        if (!IsSorted(_canvases, CanvasOrder.Instance))
        {
            _canvases.Sort(CanvasOrder.Instance);
        }
    }

    private void Rebuild(IReadOnlyList<Component> components)
    {
        _drawables.Clear();
        _canvases.Clear();
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Drawable d:
                    _drawables.Add(d);
                    break;
                case Canvas c:
                    _canvases.Add(c);
                    break;
            }
        }
    }

    private static bool IsSorted<T>(List<T> list, IComparer<T> order)
    {
        for (var i = 1; i < list.Count; i++)
        {
            if (order.Compare(list[i - 1], list[i]) > 0)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The canvas this object is drawn under (itself or its nearest ancestor with one), or null for the world.</summary>
    public static Canvas? CanvasOf(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var comps = t.Object.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Canvas c && c.IsAlive)
                {
                    return c;
                }
            }
        }
        return null;
    }

    /// <summary>True for the outermost canvas of a tree; nested canvases draw as part of their parent's tree.</summary>
    public static bool IsRootCanvas(Canvas canvas) => canvas.Object.Parent == null || CanvasOf(canvas.Object.Parent) == null;

    private sealed class DrawableOrder : IComparer<Drawable>
    {
        public static readonly DrawableOrder Instance = new();

        public int Compare(Drawable? x, Drawable? y)
        {
            var bySort = x!.SortOrder.CompareTo(y!.SortOrder);
            return bySort != 0 ? bySort : x.Order.CompareTo(y.Order);
        }
    }

    private sealed class CanvasOrder : IComparer<Canvas>
    {
        public static readonly CanvasOrder Instance = new();

        public int Compare(Canvas? x, Canvas? y)
        {
            var bySort = x!.SortOrder.CompareTo(y!.SortOrder);
            return bySort != 0 ? bySort : x.Order.CompareTo(y.Order);
        }
    }
}
