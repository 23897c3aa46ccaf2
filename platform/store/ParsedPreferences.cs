namespace NarrowPath.Platform.Store;

/// <summary>The values of a record file: everything the file read as, and what had to be mended.</summary>
/// <param name="Mended">One entry per key that could not be taken as it stood, saying what became of it.</param>
internal sealed record ParsedPreferences(Dictionary<string, PreferenceValue> Values, IReadOnlyList<string> Mended);
