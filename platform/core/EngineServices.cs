using NarrowPath.Platform.Audio;
using NarrowPath.Platform.Log;
using NarrowPath.Platform.Phone;
using NarrowPath.Platform.Store;

namespace NarrowPath.Platform.Core;

/// <summary>What the engine needs from the outside world; the window host and the headless
/// host each fill it in, and tests swap any part for a fake.</summary>
public sealed class EngineServices
{
    public required DiagnosticLog Log { get; init; }

    /// <summary>The record in use. A play-test of a level from outside the campaign swaps in a copy
    /// in memory for its length, so nothing it does reaches the player's file.</summary>
    public required PreferenceStore Prefs { get; set; }

    public required IPhone Phone { get; init; }

    public required IAudioBackend AudioBackend { get; init; }

    /// <summary>Where content (fonts, sounds, levels) is read from.</summary>
    public required string ContentRoot { get; init; }
}
