using System.Diagnostics;

namespace NarrowPath.Platform.Host;

/// <summary>Time since the operating system started this process, for the start-up figure: the
/// runtime's own start, the JIT and every load before the first frame all count.</summary>
public static class StartupClock
{
    /// <summary>Milliseconds since the process started (the clock of the OS's process table).</summary>
    public static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
