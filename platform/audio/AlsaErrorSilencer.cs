using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace NarrowPath.Platform.Audio;

/// <summary>
/// Keeps ALSA quiet while the sound device is probed. On a machine without a sound card ALSA's
/// library prints some forty lines of configuration errors to the console as raylib looks for a
/// device; the game says in one line of its own that it runs silently. The silent handler is set
/// only for the probe and ALSA's own is put back after it, so later ALSA errors still show.
/// Where ALSA is not installed (or not Linux) it does nothing.
/// </summary>
internal sealed unsafe class AlsaErrorSilencer : IDisposable
{
    private const string Library = "libasound.so.2";

    private readonly IntPtr _library;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, int> _setHandler;

    private AlsaErrorSilencer(IntPtr library, delegate* unmanaged[Cdecl]<IntPtr, int> setHandler)
    {
        _library = library;
        _setHandler = setHandler;
        _setHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Silent);
    }

    /// <summary>Silences ALSA's error output until disposed; a no-op where there is no ALSA.</summary>
    public static AlsaErrorSilencer Start()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var library))
        {
            return new AlsaErrorSilencer();
        }
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setter))
        {
            NativeLibrary.Free(library);
            return new AlsaErrorSilencer();
        }
        return new AlsaErrorSilencer(library, (delegate* unmanaged[Cdecl]<IntPtr, int>)setter);
    }

    public void Dispose()
    {
        if (_library == IntPtr.Zero)
        {
            return;
        }
        // A null handler puts ALSA's default one (printing to the console) back.
        _setHandler(IntPtr.Zero);
        NativeLibrary.Free(_library);
    }

    private AlsaErrorSilencer()
    {
    }

    // ALSA's handler takes (file, line, function, err, fmt, ...); the variable arguments are not
    // read, so a handler with the fixed ones only is called safely on the platform's C convention.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Silent(IntPtr file, int line, IntPtr function, int err, IntPtr format)
    {
    }
}
