namespace NarrowPath.Tests.Window;

/// <summary>A test that runs the real game in a window; skipped, with the reason, where no X
/// server can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualDisplay.Unavailable is { } why)
        {
            Skip = why;
        }
    }
}
