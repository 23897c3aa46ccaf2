using System.Numerics;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Autopilot;

/// <summary>A level as the planner sees it: a grid over the walls' extent with each cell's
/// distance to the nearest wall or standing obstacle worked out once, the turning obstacles that
/// can reach each cell, and where each of them stands at every moment the search looks at. One
/// space is loaded again for each plan and keeps its buffers, so planning level after level
/// allocates next to nothing; what does not change with the obstacles' angles is kept while the same level is planned again.</summary>
internal sealed class PlanSpace
{
    private const float R = AutopilotTuning.CharacterRadius;

    /// <summary>Moments looked at per time step: its start and each collision check after it.</summary>
    public const int TicksPerStep = AutopilotTuning.SubSteps + 1;

    private float[] _staticDistance = Array.Empty<float>();
    private int[] _turningStart = Array.Empty<int>();
    private byte[] _turningList = Array.Empty<byte>();
    private Vector2[] _poses = Array.Empty<Vector2>();
    private LevelData? _measured;
    private float[] _measuredAngles = Array.Empty<float>();

    public LevelData Level { get; private set; } = null!;

    public PlanShape[] Statics { get; private set; } = Array.Empty<PlanShape>();

    public PlanShape[] Turning { get; private set; } = Array.Empty<PlanShape>();

    public Vector2 Origin { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int CellCount => Width * Height;

    /// <summary>Bytes held by the buffers, kept between plans.</summary>
    public long BytesHeld => (long)_staticDistance.Length * 4 + (long)_turningStart.Length * 4 + _turningList.Length + (long)_poses.Length * 8;

    /// <summary>A space for one plan, built at once (tests and one-off plans).</summary>
    public PlanSpace(LevelData level, IReadOnlyList<float>? anglesNow = null) => Load(level, anglesNow);

    /// <summary>An empty space to be loaded for each plan.</summary>
    public PlanSpace()
    {
    }

    /// <summary>Builds the grid for <paramref name="level"/> with each obstacle turned to its angle
    /// at plan time 0 (the file's angles when <paramref name="anglesNow"/> is null). False when the
    /// level passes the planner's budget: more than <see cref="AutopilotTuning.MaxCells"/> cells,
    /// <see cref="AutopilotTuning.MaxTurningShapes"/> turning shapes or
    /// <see cref="AutopilotTuning.MaxTurningNearCells"/> pairs of a cell and a turning shape near it.</summary>
    public bool Load(LevelData level, IReadOnlyList<float>? anglesNow)
    {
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
        var width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / AutopilotTuning.CellSize));
        var height = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / AutopilotTuning.CellSize));
        if ((long)width * height > AutopilotTuning.MaxCells || shapes.Count(s => s.Turns) > AutopilotTuning.MaxTurningShapes)
        {
            return false;
        }
        Level = level;
        Statics = shapes.Where(s => !s.Turns).ToArray();
        Turning = shapes.Where(s => s.Turns).ToArray();
        (Origin, Width, Height) = (min, width, height);
        // Neither depends on the turning obstacles' angles, so a level planned again keeps them.
        var standing = Statics.Where(s => s.Owner >= 0).Select(s => s.Angle).ToArray();
        if (!ReferenceEquals(_measured, level) || !standing.AsSpan().SequenceEqual(_measuredAngles))
        {
            _measured = null;
            MeasureStaticDistances();
            if (!ListTurningNearCells())
            {
                return false;
            }
            (_measured, _measuredAngles) = (level, standing);
        }
        return true;
    }

    /// <summary>Works out where every turning obstacle stands at each tick of the search, from
    /// plan time <paramref name="earliest"/> on, for <paramref name="steps"/> time steps.</summary>
    public void SetTimes(float earliest, int steps)
    {
        var needed = steps * TicksPerStep * Turning.Length;
        if (_poses.Length < needed)
        {
            _poses = new Vector2[needed];
        }
        for (var step = 0; step < steps; step++)
        {
            var t = earliest + step * AutopilotTuning.StepSeconds;
            for (var sub = 0; sub < TicksPerStep; sub++)
            {
                var time = t + (float)sub / AutopilotTuning.SubSteps * AutopilotTuning.StepSeconds;
                var at = (step * TicksPerStep + sub) * Turning.Length;
                for (var i = 0; i < Turning.Length; i++)
                {
                    _poses[at + i] = Turning[i].TurnAt(time);
                }
            }
        }
    }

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

    /// <summary>True when no turning obstacle can ever reach the cell.</summary>
    public bool Calm(int cell) => _turningStart[cell] == _turningStart[cell + 1];

    /// <summary>True when no turning obstacle that can reach <paramref name="cell"/> comes within
    /// the character's radius and margin of <paramref name="p"/> at tick <paramref name="sub"/> of
    /// time step <paramref name="step"/> (see <see cref="SetTimes"/>).</summary>
    public bool TurningFree(int cell, Vector2 p, int step, int sub)
    {
        var at = (step * TicksPerStep + sub) * Turning.Length;
        for (var k = _turningStart[cell]; k < _turningStart[cell + 1]; k++)
        {
            var i = _turningList[k];
            var shape = Turning[i];
            var slack = shape.AngularSpeed * (Vector2.Distance(p, shape.Pivot) + R) * AutopilotTuning.TimingSlack;
            if (shape.DistanceAt(p, _poses[at + i]) < R + AutopilotTuning.TurningMargin + slack)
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

    private void MeasureStaticDistances()
    {
        if (_staticDistance.Length < CellCount)
        {
            _staticDistance = new float[CellCount];
        }
        for (var cell = 0; cell < CellCount; cell++)
        {
            var p = Centre(cell);
            var d = float.MaxValue;
            foreach (var s in Statics)
            {
                d = MathF.Min(d, s.Distance(p, 0));
            }
            _staticDistance[cell] = d;
        }
    }

    /// <summary>For each cell, the turning obstacles whose sweep (with room and timing slack) can
    /// reach it, as one flat list with a start per cell; counted first, then filled. False when
    /// the list would pass its budget.</summary>
    private bool ListTurningNearCells()
    {
        if (_turningStart.Length < CellCount + 1)
        {
            _turningStart = new int[CellCount + 1];
        }
        var total = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            if (pass == 1 && total > AutopilotTuning.MaxTurningNearCells)
            {
                return false;
            }
            if (pass == 1 && _turningList.Length < total)
            {
                _turningList = new byte[total];
            }
            total = 0;
            for (var cell = 0; cell < CellCount; cell++)
            {
                _turningStart[cell] = total;
                var p = Centre(cell);
                for (var i = 0; i < Turning.Length; i++)
                {
                    if (Reaches(Turning[i], p))
                    {
                        if (pass == 1)
                        {
                            _turningList[total] = (byte)i;
                        }
                        total++;
                    }
                }
            }
            _turningStart[CellCount] = total;
        }
        return true;
    }

    private static bool Reaches(PlanShape t, Vector2 p)
    {
        var pad = R + AutopilotTuning.TurningMargin + 3 * AutopilotTuning.CellSize;
        var slack = t.AngularSpeed * (Vector2.Distance(p, t.Pivot) + R) * AutopilotTuning.TimingSlack;
        return Vector2.Distance(p, t.Pivot) < t.Reach + pad + slack;
    }

    private static void AddObstacle(List<PlanShape> shapes, ObstacleData o, int index, float angle)
    {
        // As the layout builder places it: the object sits on the pivot, turned by the file's
        // rotation, with the shape's offset taken back through that rotation.
        var offset = Rotate(o.Position - o.Pivot, -o.Rotation);
        foreach (var piece in ObstacleKinds.Pieces(o))
        {
            shapes.Add(piece.IsCircle
                ? PlanShape.Circle(index, o.Pivot, offset, piece.Radius, angle, o.Speed)
                : PlanShape.Box(index, o.Pivot, offset, piece.AlignedSize, angle, o.Speed));
        }
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
