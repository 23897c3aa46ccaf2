using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Level.Views;

/// <summary>Drawing helpers in world units, shared by the level's views.</summary>
internal static class Shapes
{
    public static Vector2 Down(View view) => new(0, view.Length(LookTuning.ShadowDrop));

    /// <summary>A turned box with a shadow below it and a band of <paramref name="edge"/> round it.</summary>
    public static void Box(IPainter p, View view, Vector2 centre, Vector2 size, float rotation, Color fill, Color edge, float edgeWidth)
    {
        var c = view.ToCanvas(centre);
        var s = size * view.UnitsToCanvas;
        var inset = new Vector2(view.Length(edgeWidth) * 2);
        if (rotation == 0)
        {
            var r = MathF.Min(MathF.Min(s.X, s.Y) * 0.3f, 10f);
            p.RoundedRect(c + Down(view), s, r, Palette.Shadow);
            p.RoundedRect(c, s, r, edge);
            p.RoundedRect(c, Vector2.Max(s - inset, Vector2.One), MathF.Max(r - 2, 0), fill);
            return;
        }
        p.Rect(c + Down(view), s, rotation, Palette.Shadow);
        p.Rect(c, s, rotation, edge);
        p.Rect(c, Vector2.Max(s - inset, Vector2.One), rotation, fill);
    }

    /// <summary>Hazard dashes along the long side of a turned box.</summary>
    public static void Stripes(IPainter p, View view, Vector2 centre, Vector2 size, float rotation)
    {
        var along = size.X >= size.Y;
        var length = along ? size.X : size.Y;
        var thick = along ? size.Y : size.X;
        var axis = Transform.Rotate(along ? Vector2.UnitX : Vector2.UnitY, rotation);
        var count = Math.Max(1, (int)(length / LookTuning.StripeSpacing));
        var dash = new Vector2(view.Length(thick * 0.55f), view.Length(thick * 0.3f));
        for (var i = 0; i < count; i++)
        {
            var t = (i + 0.5f) / count - 0.5f;
            var at = centre + axis * (t * length);
            p.Rect(view.ToCanvas(at), along ? dash : new Vector2(dash.Y, dash.X), rotation + 35f, Palette.Stripe);
        }
    }

    public static void Hub(IPainter p, View view, Vector2 pivot)
    {
        var c = view.ToCanvas(pivot);
        p.Circle(c, view.Length(LookTuning.HubRadius), Palette.Hub);
        p.Circle(c, view.Length(LookTuning.HubRadius * 0.5f), Palette.Stripe);
    }

    /// <summary>A spiked ball: <paramref name="teeth"/> triangles round a disc, turned by <paramref name="spin"/>.</summary>
    public static void Spiked(IPainter p, View view, Vector2 centre, float radius, int teeth, float spin, bool hole)
    {
        var c = view.ToCanvas(centre);
        var r = view.Length(radius);
        p.Circle(c + Down(view), r * 0.85f, Palette.Shadow);
        for (var i = 0; i < teeth; i++)
        {
            var a = (spin + i * 360f / teeth) * MathF.PI / 180f;
            var half = MathF.PI / teeth;
            p.Triangle(
                c + Dir(a - half) * r * 0.7f,
                c + Dir(a + half) * r * 0.7f,
                c + Dir(a) * r,
                Palette.Obstacle);
        }
        p.Circle(c, r * 0.72f, Palette.Obstacle);
        p.Circle(c, r * 0.38f, hole ? Palette.Hub : Palette.Stripe);
        if (hole)
        {
            p.Ring(c, r * 0.45f, r * 0.55f, 0, 360, Palette.Stripe);
        }
    }

    /// <summary>Unit vector on the canvas (y down) for an angle counter-clockwise as seen on screen.</summary>
    public static Vector2 Dir(float radians) => new(MathF.Cos(radians), -MathF.Sin(radians));

    /// <summary>Seconds of the level views' clock (<see cref="ViewClock"/>).</summary>
    public static float Now => ViewClock.Now;

    /// <summary>0..1, rising and falling <paramref name="perSecond"/> times a second (a breath, a glow);
    /// with reduced motion it holds still halfway.</summary>
    public static float Wave(float perSecond) =>
        Engine.HasCurrent && Engine.Current.Motion.Reduced ? 0.5f : 0.5f + 0.5f * MathF.Sin(Now * perSecond * 2 * MathF.PI);
}
