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

/// <summary>A table of cases that run the real game against an X server; skipped as <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (VirtualDisplay.Unavailable is { } why)
        {
            Skip = why;
        }
    }
}
