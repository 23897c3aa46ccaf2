namespace NarrowPath.Game.Autopilot;

/// <summary>How the autopilot plans and plays: a good player's hand, not a machine's.</summary>
public static class AutopilotTuning
{
    /// <summary>The character's collision radius on screen (0.9 scaled by 0.4), world units.</summary>
    public const float CharacterRadius = 0.36f;

    /// <summary>Side of one planning cell, world units.</summary>
    public const float CellSize = 0.1f;

    /// <summary>Seconds of level time per planning step.</summary>
    public const float StepSeconds = 0.04f;

    /// <summary>Fastest drag the planner allows, world units per second: a quick but human flick.</summary>
    public const float MaxSpeed = 6f;

    /// <summary>Room kept from walls and standing obstacles, world units.</summary>
    public const float StaticMargin = 0.05f;

    /// <summary>Room kept from turning obstacles, world units, before the allowance for their speed.</summary>
    public const float TurningMargin = 0.07f;

    /// <summary>Seconds of slack against a turning obstacle: the character follows the finger one
    /// physics step late and obstacles turn once per frame, so each side may be this far off.</summary>
    public const float TimingSlack = 0.03f;

    /// <summary>Collision checks between two planning steps.</summary>
    public const int SubSteps = 3;

    /// <summary>The latest arrival the planner looks for, seconds of level clock. Beyond ten a
    /// level has no fast finish, but a route up to here still shows how far off it is.</summary>
    public const float Horizon = 16f;

    /// <summary>How long the autopilot may hold back its first touch for a better moment, seconds.</summary>
    public const float StartWindow = 8f;

    /// <summary>Search states the planner may expand before it gives up.</summary>
    public const int MaxExpansions = 4_000_000;

    // The planner's budget. Whatever the level, its buffers stay within about 16 MB: 16 bytes a
    // grid cell, at most 4.8 MB; a byte for each cell and turning shape near it, at most 1 MB;
    // where each turning shape stands at every moment of the search, at most 0.9 MB; a byte a
    // search state in chunks with their index, at most 4 MB; 8 bytes an open state, at most
    // 4.8 MB. A level past the first three is refused, a search past the last two gives up. The
    // largest level has 227 000 cells and 25 turning shapes; the longest search uses 34 400
    // chunks and holds 458 000 open states at once.

    /// <summary>Most grid cells a level may have (about 3000 square units).</summary>
    public const int MaxCells = 300_000;

    /// <summary>Most turning shapes a level may have (a cross is two).</summary>
    public const int MaxTurningShapes = 48;

    /// <summary>Most pairs of a grid cell and a turning shape that can reach it.</summary>
    public const int MaxTurningNearCells = 1 << 20;

    /// <summary>Most chunks of 64 time steps of one cell the search may reach.</summary>
    public const int MaxStateChunks = 48 * 1024;

    /// <summary>Most search states waiting to be expanded at once.</summary>
    public const int MaxOpenStates = 600_000;

    /// <summary>How far into the finish zone the character's centre must be, world units.</summary>
    public const float FinishInset = 0.1f;
}
