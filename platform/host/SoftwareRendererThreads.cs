using System.Globalization;
using System.Runtime.InteropServices;

namespace NarrowPath.Platform.Host;

/// <summary>How many threads the software OpenGL renderer (Mesa's llvmpipe, where there is no GPU
/// driver) rasterises with. By default it starts one a core and wakes all of them for every frame;
/// the game's frames are a few screens of fill, which a few threads draw in well under a frame, and
/// each thread more only adds the waking and handing over (on 15 cores a capped frame took a fifth
/// more CPU with all of them than with three, at the same 60 frames a second). A GPU driver reads
/// none of this.</summary>
public static partial class SoftwareRendererThreads
{
    /// <summary>Threads the software renderer is given, at most (fewer on a smaller machine).</summary>
    public const int Threads = 4;

    /// <summary>The renderer's own setting, read when the window's graphics open.</summary>
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>Sets the renderer's thread count before the window opens, unless the player set it
    /// (Linux, where the software renderer reads it); returns the count set, or null.</summary>
    public static int? Limit()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) != null)
        {
            return null;
        }
        var threads = Math.Min(Threads, Environment.ProcessorCount);
        try
        {
            // The runtime keeps its own copy of the environment: the native one is what the renderer reads.
            return SetEnvironment(Variable, threads.ToString(CultureInfo.InvariantCulture), overwrite: 0) == 0 ? threads : null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
