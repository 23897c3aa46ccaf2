using System.Numerics;

namespace NarrowPath.Game.Autopilot;

/// <summary>A planned way through a level: where the character should be at each moment, from
/// the touch on the start marker to the arrival in the finish zone. Times are seconds after the
/// moment the plan was made (the obstacles' angles at that moment are its time 0).</summary>
public sealed class Route
{
    private readonly Vector2[] _points;

    internal Route(Vector2[] points, float touchTime, float step, RouteFigures figures)
    {
        _points = points;
        TouchTime = touchTime;
        Step = step;
        Figures = figures;
    }

    /// <summary>When the start marker is touched; the character stands at the first point until then.</summary>
    public float TouchTime { get; }

    /// <summary>Seconds between two points.</summary>
    public float Step { get; }

    public float ArrivalTime => TouchTime + (_points.Length - 1) * Step;

    /// <summary>Level clock at arrival if the touch starts the clock.</summary>
    public float Clock => ArrivalTime - TouchTime;

    public IReadOnlyList<Vector2> Points => _points;

    public Vector2 Start => _points[0];

    public Vector2 End => _points[^1];

    /// <summary>World units travelled.</summary>
    public float Length
    {
        get
        {
            var sum = 0f;
            for (var i = 1; i < _points.Length; i++)
            {
                sum += Vector2.Distance(_points[i - 1], _points[i]);
            }
            return sum;
        }
    }

    public RouteFigures Figures { get; }

    /// <summary>Where the character should be at plan time <paramref name="t"/>.</summary>
    public Vector2 PositionAt(float t)
    {
        var f = (t - TouchTime) / Step;
        if (f <= 0)
        {
            return _points[0];
        }
        if (f >= _points.Length - 1)
        {
            return _points[^1];
        }
        var i = (int)f;
        return Vector2.Lerp(_points[i], _points[i + 1], f - i);
    }
}
