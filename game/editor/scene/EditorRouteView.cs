using System.Numerics;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>A proof drawn over the level: the route the autopilot found as a bright trail from the
/// character to the finish with its time at the end, or, with no way through, a red mark where the
/// search came nearest the finish.</summary>
public static class EditorRouteView
{
    private static readonly Color Trail = Palette.Finish;
    private static readonly Color TrailShadow = Palette.Ink with { A = 150 };

    public static void Draw(IPainter painter, View view, ProofResult proof, LevelData level)
    {
        if (proof.Route is { } route && route.Points.Count > 1)
        {
            var points = route.Points;
            for (var pass = 0; pass < 2; pass++)
            {
                var colour = pass == 0 ? TrailShadow : proof.Finishable ? Trail : Palette.Stripe;
                var width = pass == 0 ? 10f : 5f;
                var previous = view.ToCanvas(points[0]);
                for (var i = 1; i < points.Count; i++)
                {
                    var next = view.ToCanvas(points[i]);
                    painter.Line(previous, next, width, colour);
                    previous = next;
                }
            }
            // Dots every half second of the route show where it waits and where it hurries.
            var perDot = Math.Max(1, (int)MathF.Round(0.5f / MathF.Max(route.Step, 1e-3f)));
            for (var i = 0; i < points.Count; i += perDot)
            {
                painter.Circle(view.ToCanvas(points[i]), 5f, Palette.White);
            }
            var end = view.ToCanvas(route.End);
            painter.Circle(end, 12f, Palette.White);
            painter.Circle(end, 8f, Trail);
            if (proof.Clock is { } clock)
            {
                Tag(painter, end + new Vector2(0, -56), EditorOverlayView.Seconds(clock), proof.Finishable ? Palette.Finish : Palette.Stripe);
            }
            return;
        }
        var words = EditorProof.NoWayThrough(proof) ? "stuck here" : "not proven";
        if (proof.StuckAt is not { } stuck)
        {
            Tag(painter, view.ToCanvas(level.Player) + new Vector2(0, -80), words, Palette.Obstacle);
            return;
        }
        // A red cross in a soft ring where the way stopped.
        var at = view.ToCanvas(stuck);
        painter.Circle(at, 34f, Palette.Obstacle with { A = 70 });
        painter.Circle(at, 22f, Palette.Ink with { A = 160 });
        painter.Line(at - new Vector2(13), at + new Vector2(13), 7f, Palette.Obstacle);
        painter.Line(at + new Vector2(-13, 13), at + new Vector2(13, -13), 7f, Palette.Obstacle);
        Tag(painter, at + new Vector2(0, -66), words, Palette.Obstacle);
    }

    /// <summary>A small rounded label with dark letters, centred at <paramref name="centre"/>.</summary>
    private static void Tag(IPainter painter, Vector2 centre, string text, Color colour)
    {
        const float size = 30f;
        var width = painter.MeasureText(text, size).X + 28f;
        painter.RoundedRect(centre + new Vector2(0, 4), new Vector2(width, 46), 20, Palette.Shadow);
        painter.RoundedRect(centre, new Vector2(width, 46), 20, colour);
        painter.Text(text, centre - new Vector2(0, size * 0.55f), size, Palette.Ink, TextAlign.Center);
    }
}
