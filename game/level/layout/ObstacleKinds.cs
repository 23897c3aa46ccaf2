using System.Numerics;

namespace NarrowPath.Game.Level.Layout;

/// <summary>Everything the game knows of each obstacle kind apart from how it is painted, in one
/// entry: the shape a file that names none gets, the pieces its shape is made of (a cross is two
/// boxes at right angles), whether a hub marks its pivot, and its name and starting form in the
/// editor. Play's colliders, the route planner, the editor's hit test and the thumbnails all take
/// their geometry from <see cref="Pieces"/>, so they can never disagree on what a kind covers.</summary>
public static class ObstacleKinds
{
    private static readonly float[] Single = { 0f };
    private static readonly float[] TwoAtRightAngles = { 0f, 90f };

    private static readonly Dictionary<ObstacleKind, ObstacleKindEntry> Entries = new ObstacleKindEntry[]
    {
        new(ObstacleKind.Block, ObstacleShape.Box, Single, HubRule.WhenOffPivot, "BLOCK", new Vector2(0.9f, 0.9f), 0, 0),
        new(ObstacleKind.Spike, ObstacleShape.Circle, Single, HubRule.WhenOffPivot, "SPIKE", new Vector2(0.9f), 0, 0),
        new(ObstacleKind.Bar, ObstacleShape.Box, Single, HubRule.WhenTurning, "BAR", new Vector2(2.7f, 0.28f), 90, 0),
        new(ObstacleKind.Cross, ObstacleShape.Box, TwoAtRightAngles, HubRule.Always, "CROSS", new Vector2(2.4f, 0.28f), 60, 0),
        new(ObstacleKind.Arm, ObstacleShape.Box, Single, HubRule.WhenTurning, "ARM", new Vector2(3.2f, 0.26f), 50, 1.5f),
        new(ObstacleKind.Ring, ObstacleShape.Circle, Single, HubRule.WhenOffPivot, "RING", new Vector2(1.4f), 0, 0),
    }.ToDictionary(e => e.Kind);

    /// <summary>The entry of <paramref name="kind"/>.</summary>
    public static ObstacleKindEntry Of(ObstacleKind kind) => Entries[kind];

    /// <summary>The pieces <paramref name="o"/>'s shape is made of, each centred on the shape's
    /// centre: a circle is one piece; a box shape is one box per turn of its kind, the box turned by
    /// that many degrees more than the obstacle.</summary>
    public static IEnumerable<ObstaclePiece> Pieces(ObstacleData o)
    {
        if (o.Shape == ObstacleShape.Circle)
        {
            yield return new ObstaclePiece(IsCircle: true, o.Size, o.Radius, 0);
            yield break;
        }
        foreach (var turn in Of(o.Kind).BoxTurns)
        {
            yield return new ObstaclePiece(IsCircle: false, o.Size, o.Radius, turn);
        }
    }

    /// <summary>Whether the hub is drawn at the pivot of <paramref name="o"/>; <paramref name="offset"/>
    /// is its shape's distance from the pivot (a shape swinging round a pivot away from it shows where).</summary>
    public static bool ShowsHub(ObstacleData o, Vector2 offset) => Of(o.Kind).Hub switch
    {
        HubRule.Always => true,
        HubRule.WhenTurning => o.Speed != 0,
        _ => o.Speed != 0 && offset != Vector2.Zero,
    };
}

/// <summary>One kind's entry (see <see cref="ObstacleKinds"/>). <see cref="NewSize"/>,
/// <see cref="NewSpeed"/> and <see cref="NewPivotBehind"/> (how far left of its centre the pivot
/// of a new one lies) are the form the editor places.</summary>
public sealed record ObstacleKindEntry(
    ObstacleKind Kind,
    ObstacleShape DefaultShape,
    IReadOnlyList<float> BoxTurns,
    HubRule Hub,
    string Label,
    Vector2 NewSize,
    float NewSpeed,
    float NewPivotBehind);

/// <summary>When an obstacle's pivot is marked by a hub.</summary>
public enum HubRule
{
    /// <summary>Only when it turns about a pivot away from its shape's centre.</summary>
    WhenOffPivot,

    /// <summary>Whenever it turns.</summary>
    WhenTurning,

    /// <summary>Always, turning or not (the crossing point of two bars).</summary>
    Always,
}

/// <summary>One piece of an obstacle's shape: a circle of <see cref="Radius"/>, or a box of
/// <see cref="Size"/> turned <see cref="Turn"/> degrees more than the obstacle (0 or 90).</summary>
public readonly record struct ObstaclePiece(bool IsCircle, Vector2 Size, float Radius, float Turn)
{
    /// <summary>A box's size as laid along the obstacle's own axes (a quarter turn swaps the sides).</summary>
    public Vector2 AlignedSize => MathF.Abs(MathF.IEEERemainder(Turn, 180f)) == 90f ? new Vector2(Size.Y, Size.X) : Size;
}
