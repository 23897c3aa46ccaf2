using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Platform.Rendering;

/// <summary>Draws one frame of the engine's objects: the background, the world through the main
/// camera (drawables by SortOrder, then creation), then each canvas (by SortOrder, then creation)
/// in tree order, later siblings above earlier ones (the focus ring just under the focused button), then the shown overlays (test ads, consent
/// form), then the notices to the player. Inactive objects are not drawn. Steady-state drawing allocates nothing.</summary>
public static class SceneRenderer
{
    /// <summary>The background when the scene has no camera: the theme's.</summary>
    public static Color DefaultBackground => Theme.Current.Background;

    private static readonly Vector2 CanvasCenter = new(View.CanvasWidth / 2, View.CanvasHeight / 2);
    private static readonly Vector2 CanvasSize = new(View.CanvasWidth, View.CanvasHeight);

    public static void Draw(Engine engine, IPainter painter)
    {
        var camera = MainCamera(engine);
        DrawBackground(camera, painter);

        var layers = engine.Input.Layers;
        var worldView = camera?.View ?? DefaultWorldView;
        var drawables = layers.Drawables;
        for (var i = 0; i < drawables.Count; i++)
        {
            var d = drawables[i];
            if (IsDrawable(d) && SceneLayers.CanvasOf(d.Object) == null)
            {
                d.Draw(painter, worldView);
            }
        }

        // A full-screen overlay has a focus of its own; the scene's ring waits beneath it.
        var focused = engine.StandsStill ? null : engine.Input.Focus.RingTarget;
        var canvases = layers.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsAlive && c.Object.ActiveInHierarchy && SceneLayers.IsRootCanvas(c))
            {
                DrawTree(c.Object, View.Screen, painter, engine.Time.RealNow, focused);
            }
        }

        var overlays = engine.Overlays;
        for (var i = 0; i < overlays.Count; i++)
        {
            if (overlays[i].IsShown)
            {
                overlays[i].Draw(painter);
            }
        }
        engine.Notices?.Draw(painter, engine.Time.OverlayNow);
    }

    /// <summary>The world view used when a scene has no camera: centred on the origin.</summary>
    public static View DefaultWorldView => new(Vector2.Zero, View.CanvasHeight / 10f);

    /// <summary>The engine's main camera, if it has a living, active one.</summary>
    internal static Camera? MainCamera(Engine engine)
    {
        var camera = Camera.Main;
        return camera != null && camera.IsActive && camera.Object.World == engine.World ? camera : null;
    }

    private static void DrawBackground(Camera? camera, IPainter painter)
    {
        var top = camera?.Background ?? DefaultBackground;
        if (camera?.BackgroundBottom is { } bottom)
        {
            painter.GradientRect(CanvasCenter, CanvasSize, top, bottom);
        }
        else
        {
            painter.Rect(CanvasCenter, CanvasSize, 0, top);
        }
    }

    private static bool IsDrawable(Component c) => c.IsAlive && c.Created && c.Object.ActiveInHierarchy;

    private static void DrawTree(SceneObject o, View view, IPainter painter, double realNow, Button? focused)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            // A pressed or pulsing button scales its whole look (image, label, children) about its centre.
            if (comps[i] is Button b && b.IsAlive)
            {
                var scale = b.VisualScale(realNow);
                if (scale != 1f)
                {
                    view = view.ScaledAbout(o.Transform.Position, scale);
                }
                // The ring goes just under the focused button's look: whatever is drawn above the
                // button (its key prompt, a popup that opened) stays above the ring too.
                if (b == focused)
                {
                    FocusRing.Draw(painter, b, realNow);
                }
            }
        }
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Drawable d && d.IsAlive && d.Created)
            {
                d.Draw(painter, view);
            }
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                DrawTree(child, view, painter, realNow, focused);
            }
        }
    }
}
