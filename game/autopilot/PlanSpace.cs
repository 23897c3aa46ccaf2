using System.Numerics;
using NarrowPath.Game.Level;

namespace NarrowPath.Game.Autopilot;

/// <summary>A level as the planner sees it: a grid over the walls' extent with each cell's
/// distance to the nearest wall or standing obstacle worked out once, and the turning obstacles
/// that can reach each cell, checked at the moment asked.</summary>
internal sealed class PlanSpace
{
    private const float R = AutopilotTuning.CharacterRadius;

    private readonly float[] _staticDistance;
    private readonly int[] _turningStart;
    private readonly int[] _turningList;

    public PlanSpace(LevelData level, IReadOnlyList<float>? anglesNow = null)
    {
        Level = level;
        var shapes = new List<PlanShape>();
        foreach (var wall in level.Walls)
        {
            shapes.Add(wall.Points is { } points
                ? PlanShape.Polygon(points)
                : PlanShape.Box(-1, wall.Position, Vector2.Zero, wall.Size, wall.Rotation, 0));
        }
        for (var i = 0; i < level.Obstacles.Count; i++)
        {
            AddObstacle(shapes, level.Obstacles[i], i, anglesNow != null && i < anglesNow.Count ? anglesNow[i] : level.Obstacles[i].Rotation);
        }
        Statics = shapes.Where(s => !s.Turns).ToArray();
        Turning = shapes.Where(s => s.Turns).ToArray();

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var wall in level.Walls)
        {
            var reach = wall.Points != null ? Vector2.Zero : new Vector2(wall.Size.Length() / 2);
            foreach (var p in wall.Points ?? new[] { wall.Position })
            {
                min = Vector2.Min(min, p - reach);
                max = Vector2.Max(max, p + reach);
            }
        }
        Origin = min;
        Width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / AutopilotTuning.CellSize));
        Height = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / AutopilotTuning.CellSize));

        _staticDistance = new float[Width * Height];
        var lists = new List<int>[Width * Height];
        var pad = R + AutopilotTuning.TurningMargin + 3 * AutopilotTuning.CellSize;
        for (var cell = 0; cell < _staticDistance.Length; cell++)
        {
            var p = Centre(cell);
            var d = float.MaxValue;
            foreach (var s in Statics)
            {
                d = MathF.Min(d, s.Distance(p, 0));
            }
            _staticDistance[cell] = d;
            for (var i = 0; i < Turning.Length; i++)
            {
                var t = Turning[i];
                var slack = t.AngularSpeed * (Vector2.Distance(p, t.Pivot) + R) * AutopilotTuning.TimingSlack;
                if (Vector2.Distance(p, t.Pivot) < t.Reach + pad + slack)
                {
                    (lists[cell] ??= new List<int>()).Add(i);
                }
            }
        }
        _turningStart = new int[Width * Height + 1];
        var flat = new List<int>();
        for (var cell = 0; cell < lists.Length; cell++)
        {
            _turningStart[cell] = flat.Count;
            if (lists[cell] != null)
            {
                flat.AddRange(lists[cell]);
            }
        }
        _turningStart[lists.Length] = flat.Count;
        _turningList = flat.ToArray();
    }

    public LevelData Level { get; }

    public PlanShape[] Statics { get; }

    public PlanShape[] Turning { get; }

    public Vector2 Origin { get; }

    public int Width { get; }

    public int Height { get; }

    public int CellCount => Width * Height;

    public Vector2 Centre(int cell) =>
        Origin + new Vector2((cell % Width + 0.5f) * AutopilotTuning.CellSize, (cell / Width + 0.5f) * AutopilotTuning.CellSize);

    /// <summary>The cell holding <paramref name="p"/>, or -1 outside the grid.</summary>
    public int CellOf(Vector2 p)
    {
        var x = (int)MathF.Floor((p.X - Origin.X) / AutopilotTuning.CellSize);
        var y = (int)MathF.Floor((p.Y - Origin.Y) / AutopilotTuning.CellSize);
        return x < 0 || y < 0 || x >= Width || y >= Height ? -1 : y * Width + x;
    }

    /// <summary>Distance from a cell's centre to the nearest wall or standing obstacle.</summary>
    public float StaticDistance(int cell) => _staticDistance[cell];

    /// <summary>True when the character can stand in the cell as far as walls and standing obstacles go.</summary>
    public bool StaticFree(int cell) => _staticDistance[cell] >= R + AutopilotTuning.StaticMargin;

    /// <summary>A point between cell centres: the nearest centre's distance, less the most the
    /// distance can change over half a cell's diagonal.</summary>
    public bool StaticFreeAt(Vector2 p)
    {
        var cell = CellOf(p);
        return cell >= 0 && _staticDistance[cell] - AutopilotTuning.CellSize * 0.7072f >= R + AutopilotTuning.StaticMargin;
    }

    /// <summary>True when no turning obstacle that can reach <paramref name="cell"/> comes within
    /// the character's radius and margin of <paramref name="p"/> at plan time <paramref name="t"/>.</summary>
    public bool TurningFree(int cell, Vector2 p, float t)
    {
        for (var k = _turningStart[cell]; k < _turningStart[cell + 1]; k++)
        {
            var shape = Turning[_turningList[k]];
            var slack = shape.AngularSpeed * (Vector2.Distance(p, shape.Pivot) + R) * AutopilotTuning.TimingSlack;
            if (shape.Distance(p, t) < R + AutopilotTuning.TurningMargin + slack)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether the centre of <paramref name="p"/> counts as arrived in the finish zone.</summary>
    public bool InFinish(Vector2 p)
    {
        var half = Level.FinishSize / 2 - new Vector2(AutopilotTuning.FinishInset);
        var d = p - Level.Finish;
        return MathF.Abs(d.X) <= MathF.Max(half.X, 0.05f) && MathF.Abs(d.Y) <= MathF.Max(half.Y, 0.05f);
    }

    private static void AddObstacle(List<PlanShape> shapes, ObstacleData o, int index, float angle)
    {
        // As the layout builder places it: the object sits on the pivot, turned by the file's
        // rotation, with the shape's offset taken back through that rotation.
        var offset = Rotate(o.Position - o.Pivot, -o.Rotation);
        if (o.Shape == ObstacleShape.Circle)
        {
            shapes.Add(PlanShape.Circle(index, o.Pivot, offset, o.Radius, angle, o.Speed));
            return;
        }
        shapes.Add(PlanShape.Box(index, o.Pivot, offset, o.Size, angle, o.Speed));
        if (o.Kind == ObstacleKind.Cross)
        {
            shapes.Add(PlanShape.Box(index, o.Pivot, offset, new Vector2(o.Size.Y, o.Size.X), angle, o.Speed));
        }
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
