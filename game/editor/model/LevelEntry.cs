using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Editor.Model;

/// <summary>One of the player's level files as the "MY LEVELS" list shows it. A damaged file has
/// no level and an <see cref="Error"/> naming the file and the field.</summary>
public sealed record LevelEntry(string Name, string Path, LevelData? Level, string? Error, LevelInfo Info)
{
    /// <summary>Listed by its name while the level file itself is still being read.</summary>
    public bool Reading { get; init; }

    public bool IsDamaged => Level == null && !Reading;

    /// <summary>The file's name in the levels folder, such as "my-level.json".</summary>
    public string FileName => System.IO.Path.GetFileName(Path);

    public float? BestTime => Info.BestTime;

    /// <summary>The stored proof, if it was made for the level as the file holds it now.</summary>
    public ProofRecord? Proof => Level != null && Info.Proof is { } proof && proof.LevelHash == LevelInfo.HashOf(Level) ? proof : null;

    /// <summary>Proven finishable within the fast-finish bar, for the level as it stands.</summary>
    public bool IsProven => Proof?.Finishable == true;
}
