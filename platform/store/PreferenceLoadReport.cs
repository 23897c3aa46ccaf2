namespace NarrowPath.Platform.Store;

/// <summary>How the record file read at start-up.</summary>
public enum PreferenceLoadOutcome
{
    /// <summary>No file yet, or a file read as it stood (or a store in memory).</summary>
    Read,

    /// <summary>Read, but some keys could not be taken as they stood and were mended or dropped.</summary>
    Mended,

    /// <summary>The file could not be read as a whole: it was kept aside and play starts afresh.</summary>
    SetAside,

    /// <summary>The file could not be read and could not be kept aside either: play starts afresh,
    /// and nothing is saved, so the file stays as it was.</summary>
    NotSaved,
}

/// <summary>What happened to the record file at start-up, for the player to be told.</summary>
/// <param name="Mended">The keys mended or dropped, each with what became of it.</param>
/// <param name="Problem">Why the file could not be read as a whole (set aside or not saved), else null.</param>
public sealed record PreferenceLoadReport(PreferenceLoadOutcome Outcome, IReadOnlyList<string> Mended, string? Problem = null)
{
    public static readonly PreferenceLoadReport Clean = new(PreferenceLoadOutcome.Read, Array.Empty<string>());
}
