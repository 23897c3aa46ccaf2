using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.Loader;
using NarrowPath.Game.Options;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;

namespace NarrowPath.Game;

/// <summary>What the test options of the command line run: drivers kept out of the shipped game.</summary>
public interface ITestDrivers
{
    /// <summary>Starts what runs beside the game once its first scene is open (the record drivers).</summary>
    void Attach(CommandLineOptions options);

    /// <summary>Plays the headless run itself and returns true, or returns false to leave it to idle frames.</summary>
    bool PlayHeadless(CommandLineOptions options, HeadlessHost host, float seconds);

    /// <summary>The observer that plays the window run in place of the player's mouse and keys, or null
    /// to leave the window to the player.</summary>
    IFrameObserver? PlayWindow(CommandLineOptions options, Engine engine);
}

/// <summary>Names the type in a driver assembly that serves the test options.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class TestDriversAttribute(
    [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type drivers) : Attribute
{
    [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)]
    public Type Drivers { get; } = drivers;
}

/// <summary>Finds the test drivers. They live in an assembly of their own that the game never
/// references (the tests' build and a published game have it beside them); the game loads it only
/// when a test option asks for a driver, so no driver code runs in a player's game.</summary>
public static class TestDriverAssembly
{
    public const string FileName = "NarrowPath.Diagnostics.dll";

    /// <summary>The test options that need a driver, as given; empty when none is.</summary>
    public static IReadOnlyList<string> OptionsNeedingDrivers(CommandLineOptions options)
    {
        var named = new List<string>();
        if (options.SoakRecordFrom != null)
        {
            named.Add("--soak-record");
        }
        if (options.RepeatOperation != null)
        {
            named.Add("--repeat-operation");
        }
        if (options.MonkeySeed != null)
        {
            named.Add("--monkey");
        }
        return named;
    }

    /// <summary>The drivers from <see cref="FileName"/> in <paramref name="folder"/>, or why there are none.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "A published game hands the driver assembly to the trimmer whole.")]
    public static (ITestDrivers? Drivers, string? Problem) Load(string folder, IReadOnlyList<string> asking)
    {
        var path = Path.Combine(folder, FileName);
        var what = string.Join(", ", asking);
        if (!File.Exists(path))
        {
            return (null, $"{what} {(asking.Count == 1 ? "needs" : "need")} the test drivers, which this build of the game lacks ({FileName} is not beside it; " +
                "the game built with the tests, or published, has it)");
        }
        try
        {
            var assembly = LoadAssembly(path);
            if (assembly.GetCustomAttribute<TestDriversAttribute>() is not { } entry)
            {
                return (null, $"{what}: {path} names no test drivers");
            }
            return Activator.CreateInstance(entry.Drivers) is ITestDrivers drivers
                ? (drivers, null)
                : (null, $"{what}: the test drivers of {path} are of another build of the game");
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or FileLoadException or TypeLoadException or MissingMethodException)
        {
            return (null, $"{what}: the test drivers in {path} could not be loaded ({e.Message})");
        }
    }

    /// <summary>The assembly as the process already knows it (a test host lists it among its own),
    /// else loaded from its file beside the game.</summary>
    [RequiresUnreferencedCode("Loads the driver assembly by its file.")]
    private static Assembly LoadAssembly(string path)
    {
        try
        {
            return Assembly.Load(AssemblyName.GetAssemblyName(path));
        }
        catch (FileNotFoundException)
        {
            return AssemblyLoadContext.Default.LoadFromAssemblyPath(path);
        }
    }
}
