using System.Globalization;

namespace NarrowPath.Platform.Audio;

/// <summary>Names the sound device's thread "audio" (Linux), so the CPU time it takes can be told
/// apart from the others': threads a native library starts bear the program's name.</summary>
public static class AudioThreadName
{
    public const string Name = "audio";

    private const string Tasks = "/proc/self/task";

    /// <summary>Runs <paramref name="open"/> (the device's opening) and names every thread it started.</summary>
    public static void NameThreadsStartedBy(Action open)
    {
        var before = ThreadIds();
        open();
        foreach (var tid in ThreadIds())
        {
            if (before.Contains(tid))
            {
                continue;
            }
            try
            {
                File.WriteAllText(Path.Combine(Tasks, tid.ToString(CultureInfo.InvariantCulture), "comm"), Name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Only a name for the figures: the thread runs the same without it.
            }
        }
    }

    private static HashSet<int> ThreadIds()
    {
        var ids = new HashSet<int>();
        if (!OperatingSystem.IsLinux() || !Directory.Exists(Tasks))
        {
            return ids;
        }
        foreach (var task in Directory.EnumerateDirectories(Tasks))
        {
            if (int.TryParse(Path.GetFileName(task), CultureInfo.InvariantCulture, out var tid))
            {
                ids.Add(tid);
            }
        }
        return ids;
    }
}
