namespace NarrowPath.Game.Autopilot;

public enum AutopilotPhase
{
    /// <summary>Waiting for the level to open.</summary>
    Waiting,

    /// <summary>The route is being planned; the finger stays up.</summary>
    Planning,

    /// <summary>Following its route.</summary>
    Playing,

    /// <summary>Arrived, failed or let go: the finger stays up.</summary>
    Done,

    /// <summary>The planner found no way through; the autopilot does nothing.</summary>
    NoRoute,
}
