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
        return "Narrow Path cannot open its window: the graphics library raylib 5.5 was found neither beside "
            + "the game nor on the system. Install raylib 5.5 from your distribution (the package raylib, "
            + "libraylib5.5 or libraylib550), then start the game again.";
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
