namespace NarrowPath.Platform;

/// <summary>Why the record could not be saved, as far as the player needs to know.</summary>
public enum SaveProblem
{
    DiskFull,
    ReadOnly,
    Other,
}
