using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Platform.Input;

/// <summary>What caught the pointer on the screen layer: a button, a joystick, or a blocking element.</summary>
internal readonly record struct ScreenHit(ScreenElement? Element, Button? Button, Joystick? Joystick)
{
    public bool Caught => Element != null;

    /// <summary>The topmost catcher under <paramref name="p"/> (canvas units), looking from the top
    /// canvas down and, within one, from the last-drawn object back, exactly opposite to drawing.</summary>
    public static ScreenHit At(SceneLayers layers, System.Numerics.Vector2 p)
    {
        var canvases = layers.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (c.IsAlive && c.Object.ActiveInHierarchy && SceneLayers.IsRootCanvas(c))
            {
                var hit = default(ScreenHit);
                if (HitTree(c.Object, p, null, ref hit))
                {
                    return hit;
                }
            }
        }
        return default;
    }

    private static bool HitTree(SceneObject o, System.Numerics.Vector2 p, Button? inherited, ref ScreenHit hit)
    {
        var button = inherited;
        ScreenElement? element = null;
        Joystick? joystick = null;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                // A button with press handling off counts as absent: an interactable one above it in
                // the tree still owns this part of the screen.
                case Button b when b.IsAlive && b.Interactable:
                    button = b;
                    break;
                case Joystick j when j.IsAlive:
                    joystick = j;
                    break;
                case ScreenElement e when e.IsAlive && element == null:
                    element = e;
                    break;
            }
        }
        var children = o.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].Object;
            if (child.ActiveSelf && !child.IsDestroyed && HitTree(child, p, button, ref hit))
            {
                return true;
            }
        }
        if (element == null || !element.Contains(p))
        {
            return false;
        }
        if (button != null)
        {
            hit = new ScreenHit(element, button, null);
            return true;
        }
        if (joystick != null)
        {
            hit = new ScreenHit(element, null, joystick);
            return true;
        }
        if (element.BlocksPointer)
        {
            hit = new ScreenHit(element, null, null);
            return true;
        }
        return false;
    }
}
