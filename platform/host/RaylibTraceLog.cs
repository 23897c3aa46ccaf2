using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using NarrowPath.Platform.Log;
using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>raylib's own warnings and errors go to the game's log, beside the game's lines about the
/// same events, and not to the player's console (raylib prints them on the standard output).</summary>
public static unsafe class RaylibTraceLog
{
    private static DiagnosticLog? _log;

    /// <summary>From now on raylib's messages are lines of <paramref name="log"/>. Loads raylib: call
    /// it only where the window's library is known to be there.</summary>
    public static void SendTo(DiagnosticLog log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            var kind = (TraceLogLevel)level switch
            {
                TraceLogLevel.Warning => "warning",
                TraceLogLevel.Error => "error",
                TraceLogLevel.Fatal => "fatal error",
                _ => "note",
            };
            _log?.Write($"raylib {kind}: {message}");
        }
        catch (Exception)
        {
            // An exception must never cross back into raylib's native code; the line is lost instead.
        }
    }
}
