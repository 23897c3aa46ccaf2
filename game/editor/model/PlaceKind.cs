namespace NarrowPath.Game.Editor.Model;

/// <summary>What the editor's toolbar places, each with its own sensible default.</summary>
public enum PlaceKind
{
    /// <summary>A straight wall.</summary>
    Wall,

    /// <summary>A three-cornered wall, for slopes and corners.</summary>
    PolygonWall,

    /// <summary>A standing hazard block.</summary>
    Block,

    /// <summary>A standing spiked ball.</summary>
    Spike,

    /// <summary>A bar turning about its centre.</summary>
    Bar,

    /// <summary>Two bars crossing, turning about their centre.</summary>
    Cross,

    /// <summary>A long arm sweeping from a hub at one end.</summary>
    Arm,

    /// <summary>A round saw.</summary>
    Ring,

    /// <summary>A door arm turning in a gap: a short arm about a hub at one end, opening and closing the way.</summary>
    Gate,

    /// <summary>The tutorial sign (a level has one at most).</summary>
    Sign,
}
