using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Editor.Model;

/// <summary><c>--prove FILE</c>: checks a level file and proves it with the autopilot, without a
/// window, for level authors and CI. One line out; the exit code says what it found.</summary>
public static class ProveCommand
{
    /// <summary>The level can be finished within the fast-finish bar.</summary>
    public const int Finishable = 0;

    /// <summary>The autopilot finds no way through, or only a slower one.</summary>
    public const int NotFinishable = 1;

    /// <summary>The file is not a valid level.</summary>
    public const int NotALevel = 2;

    /// <summary>The exit code, the line to print, and the proof when the file is a level.</summary>
    public static (int ExitCode, string Line, ProofResult? Proof) Check(string path)
    {
        LevelData level;
        try
        {
            level = LevelFiles.ReadLevel(path);
        }
        catch (LevelFormatException e)
        {
            return (NotALevel, e.Message, null);
        }
        var proof = LevelProof.Prove(level);
        var line = $"{level.File}: {proof.Message}";
        if (proof.Difficulty is { } difficulty)
        {
            line += FormattableString.Invariant($", difficulty {difficulty.Value:0.00} ({difficulty.Label}, like {difficulty.LikeLevels})");
        }
        return (proof.Finishable ? Finishable : NotFinishable, line, proof);
    }

    /// <summary>Prints the line (a file that is not a level to the error stream) and returns the exit code.</summary>
    public static int Run(string path, TextWriter stdout, TextWriter stderr)
    {
        var (code, line, _) = Check(path);
        (code == NotALevel ? stderr : stdout).WriteLine(line);
        return code;
    }
}
