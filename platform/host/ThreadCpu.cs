using System.Globalization;
using NarrowPath.Platform.Audio;

namespace NarrowPath.Platform.Host;

/// <summary>Whose CPU time it is, by the thread that spent it.</summary>
public enum ThreadGroup
{
    /// <summary>The game's main thread: the engine, the recording and the drawing calls.</summary>
    Main,

    /// <summary>The .NET runtime's own threads (the collector, the JIT's tiers, the thread pool, the finaliser).</summary>
    Runtime,

    /// <summary>The graphics driver's worker threads (the software renderer's rasterisers, its shader cache).</summary>
    Renderer,

    /// <summary>The sound device's thread (named "audio" when the device opens).</summary>
    Audio,

    /// <summary>Everything else: the route planner, the font's worker, the window library's threads.</summary>
    Other,
}

/// <summary>The CPU time of the process split by thread, from <c>/proc/self/task/*/stat</c> (Linux;
/// elsewhere everything is counted as the process's total, under <see cref="ThreadGroup.Main"/>).</summary>
public static class ThreadCpu
{
    /// <summary>The kernel's clock ticks a second for the times in <c>stat</c> (100 on every Linux the game runs on).</summary>
    private const double TicksPerSecond = 100;

    /// <summary>CPU seconds spent so far by each <see cref="ThreadGroup"/> (indexed by it); the
    /// threads that have ended are counted as the runtime's.</summary>
    public static double[] Read()
    {
        var seconds = new double[Enum.GetValues<ThreadGroup>().Length];
        if (!OperatingSystem.IsLinux() || !Directory.Exists("/proc/self/task"))
        {
            using var self = System.Diagnostics.Process.GetCurrentProcess();
            seconds[(int)ThreadGroup.Main] = self.TotalProcessorTime.TotalSeconds;
            return seconds;
        }
        var pid = Environment.ProcessId;
        var alive = 0.0;
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            string stat;
            try
            {
                stat = File.ReadAllText(Path.Combine(task, "stat"));
            }
            catch (IOException)
            {
                continue; // ended between the listing and the read
            }
            if (Parse(stat) is { } t && int.TryParse(Path.GetFileName(task), CultureInfo.InvariantCulture, out var tid))
            {
                seconds[(int)Classify(tid, pid, t.Name)] += t.Ticks / TicksPerSecond;
                alive += t.Ticks / TicksPerSecond;
            }
        }
        // The process's own line keeps the time of threads that have ended: nearly always the
        // runtime's pool threads retiring, so it is counted as theirs and no group ever shrinks.
        if (Parse(ReadOrEmpty("/proc/self/stat")) is { } process)
        {
            seconds[(int)ThreadGroup.Runtime] += Math.Max(0, (process.Ticks / TicksPerSecond) - alive);
        }
        return seconds;
    }

    private static string ReadOrEmpty(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (IOException)
        {
            return "";
        }
    }

    /// <summary>The group of thread <paramref name="tid"/> named <paramref name="name"/> in process <paramref name="pid"/>.</summary>
    public static ThreadGroup Classify(int tid, int pid, string name)
    {
        if (tid == pid)
        {
            return ThreadGroup.Main;
        }
        if (name.StartsWith(".NET", StringComparison.Ordinal))
        {
            return ThreadGroup.Runtime;
        }
        // Mesa names its threads: llvmpipe-N rasterise, gallium and glthread drive, PROGRAM:disk$N keeps the shader cache.
        if (name.StartsWith("llvmpipe", StringComparison.Ordinal) || name.StartsWith("gallium", StringComparison.Ordinal)
            || name.StartsWith("glthread", StringComparison.Ordinal) || name.Contains(":disk$", StringComparison.Ordinal)
            )
        {
            return ThreadGroup.Renderer;
        }
        return name == AudioThreadName.Name ? ThreadGroup.Audio : ThreadGroup.Other;
    }

    /// <summary>The name and utime + stime (clock ticks) of one <c>stat</c> line; null when it does not read.</summary>
    public static (string Name, long Ticks)? Parse(string stat)
    {
        // The name is in brackets and may hold spaces and brackets itself: the fields follow the last ')'.
        var open = stat.IndexOf('(', StringComparison.Ordinal);
        var close = stat.LastIndexOf(')');
        if (open < 0 || close < open)
        {
            return null;
        }
        var fields = stat[(close + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // fields[0] is the state (field 3): utime and stime are fields 14 and 15.
        if (fields.Length < 13 || !long.TryParse(fields[11], CultureInfo.InvariantCulture, out var user)
            || !long.TryParse(fields[12], CultureInfo.InvariantCulture, out var system))
        {
            return null;
        }
        return (stat[(open + 1)..close], user + system);
    }
}
