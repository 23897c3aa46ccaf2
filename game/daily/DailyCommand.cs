using NarrowPath.Platform.Store;

namespace NarrowPath.Game.Daily;

/// <summary><c>--daily DATE --write FILE</c>: makes and proves the daily level of a date and writes
/// its file, for checking it (<c>--prove FILE</c> passes it; the same date gives the same bytes).</summary>
public static class DailyCommand
{
    public const int Written = 0;
    public const int NotWritten = 1;

    public static int Run(DateOnly date, string path, TextWriter stdout, TextWriter stderr)
    {
        DailyProof proof;
        try
        {
            proof = DailyLevel.For(date);
        }
        catch (InvalidOperationException e)
        {
            stderr.WriteLine(e.Message);
            return NotWritten;
        }
        try
        {
            AtomicFile.Write(path, DailyLevel.FileBytes(proof));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"{path}: cannot be written ({e.Message})");
            return NotWritten;
        }
        stdout.WriteLine(FormattableString.Invariant($"{path}: the daily level of {date:yyyy-MM-dd} (try {proof.Attempt + 1}, difficulty {DailyGenerator.DifficultyOf(date) + 1} of 7), proven in {proof.Par:0.00} s"));
        return Written;
    }
}
