namespace NarrowPath.Game.UI;

/// <summary>The game's flat icons, each drawn from shapes by <see cref="IconPainter"/>.</summary>
public enum IconKind
{
    Pause,
    Play,
    Retry,
    Home,
    /// <summary>Four tiles: the level selection.</summary>
    Levels,
    SoundOn,
    SoundOff,
    Coin,
    /// <summary>Two triangles: on to the next level.</summary>
    Next,
    /// <summary>A solid triangle pointing left (the level's steering buttons).</summary>
    Left,
    /// <summary>A solid triangle pointing right (the level's steering buttons).</summary>
    Right,
    Close,
    Share,
    /// <summary>A film camera: watch a video.</summary>
    Video,
    Lock,
    Star,
    StarOutline,
    Check,
    Info,
    /// <summary>An arrow pointing back.</summary>
    Back,
    /// <summary>A chevron pointing left (paging).</summary>
    ArrowLeft,
    /// <summary>A chevron pointing right (paging).</summary>
    ArrowRight,
    Gift,
    Shield,
    Calendar,
    Power,
    Facebook,
    Youtube,
    Twitter,
    Instagram,
    /// <summary>A film strip with a play mark: a video to watch for a reward.</summary>
    Film,
    /// <summary>A cog wheel: the settings.</summary>
    Gear,

    /// <summary>A gamepad: the maker's other games.</summary>
    Games,
    /// <summary>A pencil: the player's own levels, built in the editor.</summary>
    Pencil,
    /// <summary>A chequered flag on its pole: a level to race, the day's own.</summary>
    Flag,
}
