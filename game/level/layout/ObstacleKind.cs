namespace NarrowPath.Game.Level.Layout;

/// <summary>The look of an obstacle; its collision shape is given separately.</summary>
public enum ObstacleKind
{
    /// <summary>A striped hazard block.</summary>
    Block,

    /// <summary>A spiked ball.</summary>
    Spike,

    /// <summary>A striped bar with a hub at its pivot.</summary>
    Bar,

    /// <summary>Two striped bars crossing at the pivot.</summary>
    Cross,

    /// <summary>A striped arm swinging from a hub at one end.</summary>
    Arm,

    /// <summary>A hazard ring: a round saw with teeth.</summary>
    Ring,
}
