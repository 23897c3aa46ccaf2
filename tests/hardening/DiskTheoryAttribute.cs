namespace NarrowPath.Tests.Hardening;

/// <summary>A test on a <see cref="SmallDisk"/>; skipped, with the reason, where none can be mounted.</summary>
public sealed class DiskTheoryAttribute : TheoryAttribute
{
    public DiskTheoryAttribute()
    {
        if (SmallDisk.Unavailable is { } why)
        {
            Skip = why;
        }
    }
}
