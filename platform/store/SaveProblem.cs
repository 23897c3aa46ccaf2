namespace NarrowPath.Platform.Store;

/// <summary>Why the record could not be saved, as far as the player needs to know.</summary>
public enum SaveProblem
{
    DiskFull,
    ReadOnly,
    Other,
}
