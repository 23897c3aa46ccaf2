using System.Reflection;
using System.Runtime.InteropServices;

namespace NarrowPath.Game;

/// <summary>The game's name and the version it was built as (the Version of Directory.Build.props,
/// or the one tools/package.sh passed to a release build).</summary>
public static class GameVersion
{
    public const string Name = "Narrow Path";

    public static string Number { get; } = Read();

    /// <summary>What --version prints: "Narrow Path 1.2.3".</summary>
    public static string NameAndNumber => $"{Name} {Number}";

    /// <summary>The first line a run writes to the log, with the platform the build is for.</summary>
    public static string LogLine => $"{NameAndNumber} ({RuntimeInformation.RuntimeIdentifier})";

    private static string Read()
    {
        var informational = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // A build may append "+commit"; the player's version is the part before it.
        var number = informational?.Split('+')[0];
        return string.IsNullOrWhiteSpace(number) ? "0.0.0" : number;
    }
}
