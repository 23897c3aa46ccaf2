using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>Finds raylib's native library for the window: the copy beside the game first (every
/// package carries one, but for 64-bit ARM Linux, for which the bindings ship none), then the one a
/// Linux distribution installs, under the names its raylib 5.5 package gives it.</summary>
public static class RaylibLibrary
{
    /// <summary>Exit code when the window cannot start because raylib is missing.</summary>
    public const int MissingExitCode = 4;

    /// <summary>The development link, then the versioned names of raylib 5.5 (the ABI the bindings use).</summary>
    private static readonly string[] SystemNames = ["libraylib.so", "libraylib.so.550", "libraylib.so.5.5.0"];

    private static readonly object Gate = new();
    private static bool _registered;

    /// <summary>Null when raylib loads; otherwise what the player is told before the game stops.</summary>
    public static string? Problem()
    {
        Register();
        if (Resolve(Raylib.NativeLibName, typeof(Raylib).Assembly, null) != IntPtr.Zero)
        {
            return null;
        }
        return Explain(LoadError(), OperatingSystem.IsLinux() ? GlibcVersion() : null);
    }

    /// <summary>The line for a raylib that did not load, from the loader's own words
    /// (<paramref name="loadError"/>) and the system's C library version, when known.</summary>
    internal static string Explain(string loadError, string? glibc)
    {
        // A copy that is there but needs a newer C library than the system's: the loader names the version.
        if (loadError.Contains("GLIBC_", StringComparison.Ordinal))
        {
            var has = glibc != null ? $" (this system has {glibc})" : "";
            return $"Narrow Path cannot open its window: its graphics library needs the GNU C library (glibc) {GlibcNeeded} "
                + $"or newer{has}. It runs on Ubuntu 22.04, Debian 12, Fedora 36, Linux Mint 21, RHEL 10, "
                + "openSUSE Leap 16 or newer, and current rolling distributions.";
        }
        return "Narrow Path cannot open its window: the graphics library raylib 5.5 was found neither beside "
            + "the game nor on the system. Install raylib 5.5 from your distribution (the package raylib, "
            + "libraylib5.5 or libraylib550), then start the game again.";
    }

    /// <summary>The oldest C library the bundled Linux raylib loads with (it imports hypot@GLIBC_2.35).</summary>
    internal const string GlibcNeeded = "2.35";

    /// <summary>Why the game's own copy of raylib did not load, in the loader's words ("" when unknown).</summary>
    private static string LoadError()
    {
        try
        {
            NativeLibrary.Free(NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null));
            return "";
        }
        catch (DllNotFoundException e)
        {
            return e.Message;
        }
        catch (BadImageFormatException e)
        {
            return e.Message;
        }
    }

    [DllImport("libc", EntryPoint = "gnu_get_libc_version")]
    private static extern IntPtr GnuGetLibcVersion();

    /// <summary>The running GNU C library's version ("2.36"), or null on another C library.</summary>
    private static string? GlibcVersion()
    {
        try
        {
            return Marshal.PtrToStringAnsi(GnuGetLibcVersion());
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Lets the bindings find the system's copy too. Safe to call more than once.</summary>
    public static void Register()
    {
        lock (Gate)
        {
            if (_registered)
            {
                return;
            }
            _registered = true;
            NativeLibrary.SetDllImportResolver(typeof(Raylib).Assembly, Resolve);
        }
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Raylib.NativeLibName)
        {
            return IntPtr.Zero;
        }
        if (NativeLibrary.TryLoad(name, assembly, searchPath, out var handle))
        {
            return handle;
        }
        if (OperatingSystem.IsLinux())
        {
            foreach (var systemName in SystemNames)
            {
                if (NativeLibrary.TryLoad(systemName, out handle))
                {
                    return handle;
                }
            }
        }
        return IntPtr.Zero;
    }
}
