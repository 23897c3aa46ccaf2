using System.Numerics;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Level.Views;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;
using NarrowPath.Tests.Game.Legibility;

namespace NarrowPath.Tests.Game.Levels;

/// <summary>The level's own buttons (pause, shield, share, skip) never stand over a level's walls,
/// its start marker with its halo or its finish zone with its glow, wherever the view of a long
/// level goes (the opaque top bar hides what passes under it, so only what a button covers below
/// the bar counts); and a level's sign lies on no wall's edge, nor on the start or the finish.
/// Measured on the canvas, where the player sees them.</summary>
public sealed class LevelButtonsLayoutTests
{
    private static readonly IReadOnlyList<LevelData> Levels = LevelLibrary.For(ContentLocator.Find());

    private static readonly FontMetrics Font = new(Path.Combine(ContentLocator.Find(), "fonts", "Quicksand-Bold.ttf"));

    /// <summary>Canvas units a world unit spans.</summary>
    private const float Unit = 108f;

    /// <summary>The finish zone's outermost glow reaches this far past its pad (canvas units).</summary>
    private const float FinishGlow = 64f;

    /// <summary>The start marker's breathing halo at its widest, in marker radii.</summary>
    private const float StartHalo = 1.45f;

    public static TheoryData<int> LevelNumbers => new(Enumerable.Range(1, Levels.Count));

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void TheLevelsButtonsStandOffItsPlayfield(int number)
    {
        var scene = LevelScene.Open(number, r => r.SetInt("VideoPlay", 1));
        var level = Levels[number - 1];
        var bar = scene.Engine.Find("Top bar")!;
        Assert.Equal(255, bar.GetComponent<Image>()!.Color.A);
        var barBottom = BoxOf(bar.GetComponent<ScreenElement>()!).Max.Y;
        var buttons = new[] { scene.Gm.ShareBtn, scene.Gm.SkipLvlBtn, ShieldHandlar.Instance.ShieldBtn, scene.Engine.Find("Pause button")! }
            .Select(o => (o.Name, Box: BoxOf(o.GetComponent<ScreenElement>()!)))
            .Select(b => (b.Name, Box: (Min: b.Box.Min with { Y = MathF.Max(b.Box.Min.Y, barBottom) }, b.Box.Max)))
            .Where(b => b.Box.Max.Y > b.Box.Min.Y).ToList();
        var things = new List<(string Name, Vector2[] Shape)>();
        foreach (var camera in new[] { level.Camera.Min, level.Camera.Max, new Vector2(level.Camera.Min.X, level.Camera.Max.Y), new Vector2(level.Camera.Max.X, level.Camera.Min.Y) })
        {
            for (var i = 0; i < level.Walls.Count; i++)
            {
                things.Add(($"wall {i}", WallCorners(level.Walls[i]).Select(p => ToCanvas(p, camera)).ToArray()));
            }
            var halo = LookTuning.StartRadius * StartHalo;
            things.Add(("start marker", Rect(ToCanvas(level.Start, camera), new Vector2(halo * 2 * Unit))));
            things.Add(("finish", Rect(ToCanvas(level.Finish, camera), level.FinishSize * Unit + new Vector2(FinishGlow * 2))));
        }
        var crossings = buttons.SelectMany(b => things.Where(t => Overlap(b.Box, t.Shape)).Select(t => $"{b.Name} over {t.Name}")).Distinct().ToList();
        Assert.True(crossings.Count == 0, $"level {number}: " + string.Join(", ", crossings));
    }

    /// <summary>The sign's plate, as the level draws it at the start, lies on no wall.</summary>
    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void TheLevelsSignStandsClearOfItsWalls(int number)
    {
        var level = Levels[number - 1];
        if (level.Sign == null)
        {
            return;
        }
        var scene = LevelScene.Open(number, r => r.SetInt("VideoPlay", 1));
        var frame = new RecordingPainter(record: true);
        SceneRenderer.Draw(scene.Engine, frame);
        var firstLine = level.Sign.Text.Split('\n')[0];
        var text = frame.Commands.Select((c, i) => (c, i)).First(x => x.c.Kind == PrimitiveKind.Text && x.c.Text == firstLine).i;
        var drawn = frame.Commands.Take(text).Last(c => c.Kind == PrimitiveKind.RoundedRect);
        // Its width as the window's font sets the lines (a headless frame only estimates text widths).
        var size = frame.Commands[text].F1;
        var width = level.Sign.Text.Split('\n').Max(line => Font.Width(line, size)) + size * 1.2f;
        var plate = (A: drawn.A, B: drawn.B with { X = width });
        var box = (plate.A - plate.B / 2, plate.A + plate.B / 2);
        var camera = CameraAt(scene);
        var corners = Rect(plate.A, plate.B);
        // A plate wholly on a broad wall is a plaque on it; one across a wall's edge hides where the wall is.
        var crossed = level.Walls.Select((w, i) => (Name: $"wall {i}", Shape: WallCorners(w).Select(p => ToCanvas(p, camera)).ToArray()))
            .Where(w => Overlap(box, w.Shape) && !corners.All(c => Inside(c, w.Shape)))
            .Append(("start marker", Rect(ToCanvas(level.Start, camera), new Vector2(LookTuning.StartRadius * StartHalo * 2 * Unit))))
            .Append(("finish", Rect(ToCanvas(level.Finish, camera), level.FinishSize * Unit + new Vector2(FinishGlow * 2))))
            .Where(t => Overlap(box, t.Item2)).Select(t => t.Item1).ToList();
        Assert.True(crossed.Count == 0, $"level {number}'s sign \"{firstLine}\" lies over " + string.Join(", ", crossed));
    }

    /// <summary>Once the level is over its own skip and share are gone: the fail screen shows its
    /// one SKIP, the celebration and the mission-complete screen none.</summary>
    [Theory]
    [InlineData(true, 3.3f, 1)]
    [InlineData(false, 5f, 0)]
    [InlineData(false, 10f, 0)]
    public void OnlyTheEndScreensOwnSkipStaysOnceTheLevelIsOver(bool fail, float after, int skips)
    {
        var scene = LevelScene.Open(6, r => r.SetInt("VideoPlay", 1));
        scene.Advance(3f);
        scene.Marker.Touched();
        scene.Step();
        Assert.True(scene.Gm.SkipLvlBtn.ActiveInHierarchy);
        if (fail)
        {
            var wall = scene.Engine.FindAllWithTag("Boarder")[0];
            ((Component)CollisionController.instance).OnCollisionBegan(new Collision(wall.GetComponent<Collider>()!, Vector2.Zero));
        }
        else
        {
            scene.Clock.timeRemaining[6] = 30f;
            ((Component)FinishTrigger.instance).OnTriggerEntered(scene.Gm.player.GetComponent<Collider>()!);
        }
        scene.Advance(after);
        var shown = scene.Engine.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Name == "Skip level button").ToList();
        Assert.Equal(skips, shown.Count);
        Assert.False(scene.Gm.SkipLvlBtn.ActiveInHierarchy);
        Assert.False(scene.Gm.ShareBtn.ActiveInHierarchy);
    }

    private static Vector2 CameraAt(LevelScene scene) =>
        Camera.Main!.Transform.Position;

    private static (Vector2 Min, Vector2 Max) BoxOf(ScreenElement e) => (e.CanvasCenter - e.CanvasSize / 2, e.CanvasCenter + e.CanvasSize / 2);

    private static Vector2 ToCanvas(Vector2 world, Vector2 camera) =>
        new(View.CanvasWidth / 2 + (world.X - camera.X) * Unit, View.CanvasHeight / 2 - (world.Y - camera.Y) * Unit);

    private static Vector2[] Rect(Vector2 centre, Vector2 size)
    {
        var h = size / 2;
        return [centre + new Vector2(-h.X, -h.Y), centre + new Vector2(h.X, -h.Y), centre + new Vector2(h.X, h.Y), centre + new Vector2(-h.X, h.Y)];
    }

    private static IEnumerable<Vector2> WallCorners(WallData wall)
    {
        if (wall.Points != null)
        {
            return wall.Points;
        }
        var (sin, cos) = MathF.SinCos(wall.Rotation * MathF.PI / 180f);
        var h = wall.Size / 2;
        return new[] { new Vector2(-h.X, -h.Y), new Vector2(h.X, -h.Y), new Vector2(h.X, h.Y), new Vector2(-h.X, h.Y) }
            .Select(p => wall.Position + new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos));
    }

    /// <summary>Whether a box and a convex shape share any area (separating axes: the box's two and the shape's edges).</summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) box, Vector2[] shape)
    {
        var boxShape = new[] { box.Min, new Vector2(box.Max.X, box.Min.Y), box.Max, new Vector2(box.Min.X, box.Max.Y) };
        foreach (var s in new[] { boxShape, shape })
        {
            for (var i = 0; i < s.Length; i++)
            {
                var edge = s[(i + 1) % s.Length] - s[i];
                var axis = new Vector2(-edge.Y, edge.X);
                var (aMin, aMax) = Project(boxShape, axis);
                var (bMin, bMax) = Project(shape, axis);
                if (aMax <= bMin || bMax <= aMin)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static bool Inside(Vector2 p, Vector2[] convex)
    {
        var sign = 0f;
        for (var i = 0; i < convex.Length; i++)
        {
            var edge = convex[(i + 1) % convex.Length] - convex[i];
            var cross = edge.X * (p.Y - convex[i].Y) - edge.Y * (p.X - convex[i].X);
            if (sign == 0f)
            {
                sign = MathF.Sign(cross);
            }
            else if (MathF.Sign(cross) != sign && cross != 0f)
            {
                return false;
            }
        }
        return true;
    }

    private static (float Min, float Max) Project(Vector2[] points, Vector2 axis)
    {
        var values = points.Select(p => Vector2.Dot(p, axis)).ToList();
        return (values.Min(), values.Max());
    }
}
