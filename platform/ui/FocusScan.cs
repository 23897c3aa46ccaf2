using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.UI;

/// <summary>What the focus can reach on the shown screen layers: every interactable button in drawing
/// order, and the full-screen pages among them (an element that blocks the pointer over the whole
/// canvas), each with where its buttons start. The topmost page's buttons are the focus's scope.</summary>
internal sealed class FocusScan
{
    /// <summary>A full-screen page is at least this share of the canvas in both directions.</summary>
    private const float PageCover = 0.95f;

    private readonly SceneLayers _layers;
    private readonly List<int> _pageStarts = new();

    public FocusScan(SceneLayers layers) => _layers = layers;

    /// <summary>Every interactable button with a screen element, in drawing order.</summary>
    public List<Button> Buttons { get; } = new();

    /// <summary>The open full-screen pages, bottom first.</summary>
    public List<ScreenElement> Pages { get; } = new();

    /// <summary>Where the topmost page's buttons start in <see cref="Buttons"/> (0 with no page open).</summary>
    public int ScopeStart => _pageStarts.Count == 0 ? 0 : _pageStarts[^1];

    public void Collect()
    {
        Buttons.Clear();
        Pages.Clear();
        _pageStarts.Clear();
        var canvases = _layers.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsAlive && c.Object.ActiveInHierarchy && SceneLayers.IsRootCanvas(c))
            {
                Walk(c.Object);
            }
        }
    }

    private void Walk(SceneObject o)
    {
        var comps = o.Components;
        ScreenElement? element = null;
        Button? button = null;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case ScreenElement e when e.IsAlive:
                    element ??= e;
                    break;
                case Button b when b.IsAlive && b.Interactable:
                    button ??= b;
                    break;
            }
        }
        if (element is { BlocksPointer: true } && IsPage(element))
        {
            Pages.Add(element);
            _pageStarts.Add(Buttons.Count);
        }
        if (button != null && element != null)
        {
            Buttons.Add(button);
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                Walk(child);
            }
        }
    }

    private static bool IsPage(ScreenElement e)
    {
        var size = e.CanvasSize;
        return size.X >= View.CanvasWidth * PageCover && size.Y >= View.CanvasHeight * PageCover;
    }
}
