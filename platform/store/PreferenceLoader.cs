using System.Globalization;
using NarrowPath.Platform.Log;

namespace NarrowPath.Platform.Store;

/// <summary>Reading the record file at start-up, keeping a damaged one aside, and the atomic replace.</summary>
internal static class PreferenceLoader
{
    private const string DamagedSuffix = ".damaged-";

    /// <summary>The most a record file may hold: far more than the game ever writes (a few kilobytes),
    /// so a larger file is damage, kept aside rather than read into memory and rewritten on every change.</summary>
    public const long MaxBytes = 1 << 20;

    /// <summary>The values in the file, whether the store may write the file, and what happened.</summary>
    public static (Dictionary<string, PreferenceValue> Values, bool MayWrite, PreferenceLoadReport Report) Load(string path, DiagnosticLog log)
    {
        string problem;
        try
        {
            if (Directory.Exists(path))
            {
                problem = "a folder stands where the file should be";
            }
            else if (!File.Exists(path))
            {
                return (Empty(), true, PreferenceLoadReport.Clean);
            }
            else
            {
                var parsed = PreferenceFile.Parse(BoundedFile.Read(path, MaxBytes));
                if (parsed.Mended.Count == 0)
                {
                    return (parsed.Values, true, PreferenceLoadReport.Clean);
                }
                log.Write($"preferences: {path} had {Count(parsed.Mended.Count, "value")} it could not take as it stood, and kept the rest: {string.Join("; ", parsed.Mended)}");
                return (parsed.Values, true, new PreferenceLoadReport(PreferenceLoadOutcome.Mended, parsed.Mended));
            }
        }
        catch (RefusedFileException e)
        {
            problem = e.Message;
        }
        catch (FormatException e)
        {
            problem = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"it cannot be read: {e.Message}";
        }
        var movedAside = MoveAside(path, problem, log);
        var report = new PreferenceLoadReport(movedAside ? PreferenceLoadOutcome.SetAside : PreferenceLoadOutcome.NotSaved, Array.Empty<string>(), problem);
        return (Empty(), movedAside, report);
    }

    /// <summary>Writes a temporary file beside <paramref name="path"/>, flushes it to the disk and renames it over the old file.</summary>
    public static void WriteAtomically(string path, byte[] bytes) => AtomicFile.Write(path, bytes);

    private static bool MoveAside(string path, string problem, DiagnosticLog log)
    {
        var aside = FreeAsideName(path);
        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }
            log.Write($"preferences: {path} is damaged ({problem}); kept it as {aside} and started a new record");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Write($"preferences: {path} is damaged ({problem}) and could not be moved aside ({e.Message}); playing from a new record that is not saved, so the old file stays untouched");
            return false;
        }
    }

    private static string FreeAsideName(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = path + DamagedSuffix + stamp;
        for (var n = 1; File.Exists(name) || Directory.Exists(name); n++)
        {
            name = $"{path}{DamagedSuffix}{stamp}-{n}";
        }
        return name;
    }

    private static Dictionary<string, PreferenceValue> Empty() => new(StringComparer.Ordinal);

    private static string Count(int n, string what) => n == 1 ? $"1 {what}" : $"{n} {what}s";
}
