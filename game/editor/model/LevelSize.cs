using System.Numerics;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Editor.Model;

/// <summary>A level's size: the world the camera can show, one screen or more. The file keeps it
/// as the limits of the camera's centre; the editor speaks of width and height.</summary>
public static class LevelSize
{
    /// <summary>The world one screen shows, world units (1920 x 1080 canvas at 108 per unit).</summary>
    public static readonly Vector2 Screen = new(1920f / 108f, 10f);

    /// <summary>The largest level the editor makes, world units: the route planner's grid covers it.</summary>
    public static readonly Vector2 Largest = new(Screen.X * 3, Screen.Y * 3);

    /// <summary>Thickness of the frame walls of the template.</summary>
    public const float FrameThickness = 0.3f;

    // The frame of a one-screen level, as the campaign's files have it (under the HUD at the top).
    private const float FrameTop = 3.65f;
    private const float FrameBottom = -4.7f;
    private const float FrameSide = 8.55f;
    private const float Tolerance = 0.01f;

    public static Vector2 Of(LevelData level) => level.Camera.Max - level.Camera.Min + Screen;

    /// <summary>The world the level shows at most: the camera's limits plus half a screen round them.</summary>
    public static (Vector2 Min, Vector2 Max) WorldBounds(LevelData level) =>
        (level.Camera.Min - Screen / 2, level.Camera.Max + Screen / 2);

    /// <summary>The level at <paramref name="size"/> (kept from one screen to <see cref="Largest"/>),
    /// growing right and up from its lower left corner. Frame walls that stood at the old edges
    /// are moved and stretched to the new ones.</summary>
    public static LevelData Resized(LevelData level, Vector2 size)
    {
        size = Vector2.Clamp(size, Screen, Largest);
        var camera = new CameraBounds(level.Camera.Min, level.Camera.Min + size - Screen);
        var oldFrame = Frame(level.Camera);
        var newFrame = Frame(camera);
        var walls = level.Walls.Select(w =>
        {
            var side = Array.FindIndex(oldFrame, f => Same(f, w));
            return side >= 0 ? newFrame[side] : w;
        }).ToArray();
        return level with { Camera = camera, Walls = walls };
    }

    /// <summary>The four frame walls of a level with these camera limits: top, bottom, left, right.</summary>
    public static WallData[] Frame(CameraBounds camera)
    {
        var (min, max) = (camera.Min, camera.Max);
        var middle = (min + max) / 2;
        var across = 2 * FrameSide + FrameThickness + (max.X - min.X);
        var top = max.Y + FrameTop;
        var bottom = min.Y + FrameBottom;
        var high = top - bottom + FrameThickness;
        var sideY = (top + bottom) / 2;
        return
        [
            Box(new Vector2(middle.X, top), new Vector2(across, FrameThickness)),
            Box(new Vector2(middle.X, bottom), new Vector2(across, FrameThickness)),
            Box(new Vector2(min.X - FrameSide, sideY), new Vector2(FrameThickness, high)),
            Box(new Vector2(max.X + FrameSide, sideY), new Vector2(FrameThickness, high)),
        ];
    }

    private static WallData Box(Vector2 at, Vector2 size) => new(at, size, 0, null);

    private static bool Same(WallData a, WallData b) =>
        !b.IsPolygon && b.Rotation == 0 && Vector2.Distance(a.Position, b.Position) < Tolerance && Vector2.Distance(a.Size, b.Size) < Tolerance;
}
