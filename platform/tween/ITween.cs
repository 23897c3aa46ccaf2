using NarrowPath.Platform.Objects;

namespace NarrowPath.Platform.Tween;

/// <summary>What <see cref="TweenSystem"/> needs of a tween of either facility.</summary>
internal interface ITween
{
    SceneObject Target { get; }

    /// <summary>Not yet over, killed or ended with its object (whose destruction it notices itself).</summary>
    bool IsRunning { get; }

    /// <summary>Past its delay, start values read.</summary>
    bool HasBegun { get; }

    /// <summary>Order of creation, to break ties between tweens starting at the same moment.</summary>
    long Sequence { get; set; }

    double StartTime { get; }

    bool IsDue(double now);

    /// <summary>The delay is over: read the start values.</summary>
    void Begin();

    /// <summary>Puts the object where the tween has it at <paramref name="now"/>; true when it is over.</summary>
    bool Step(double now);

    /// <summary>Ends the tween without its completion call.</summary>
    void Stop();

    /// <summary>Ends the tween at its end and makes its completion call.</summary>
    void Complete();
}
