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

    /// <summary>Most grid cells a level may have (about 4000 square units; the largest level has
    /// 227 000): the planner's per-cell buffers stay within about 6 MB.</summary>
    public const int MaxCells = 400_000;

    /// <summary>Most chunks of 64 time steps of one cell the search may reach, two bytes a state:
    /// at most 8 MB.</summary>
    public const int MaxStateChunks = 1 << 16;

    /// <summary>Most search states waiting to be expanded at once, eight bytes each: at most 8 MB.</summary>
    public const int MaxOpenStates = 1 << 20;

    /// <summary>How far into the finish zone the character's centre must be, world units.</summary>
    public const float FinishInset = 0.1f;
}
