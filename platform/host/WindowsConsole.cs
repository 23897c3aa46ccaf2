using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace NarrowPath.Platform.Host;

/// <summary>The console of a window program on Windows. The game's exe opens no console of its own
/// (a console beside the game would fill with lines and end the game when closed), so what it prints
/// reaches a player only through the console it was started from, or a file or pipe it was given.</summary>
[SupportedOSPlatform("windows")]
public static partial class WindowsConsole
{
    private const int StdOutput = -11;
    private const int StdError = -12;
    private const int AttachParentProcess = -1;
    private const uint FileTypeDisk = 1;
    private const uint FileTypePipe = 3;
    private const uint GenericWrite = 0x40000000;
    private const uint FileShareWrite = 2;
    private const uint OpenExisting = 3;
    private const uint MessageBoxIconError = 0x10;

    /// <summary>Points the standard output and error at what the player sees: a file or pipe they were
    /// redirected to stays; otherwise the console of the program that started the game (a command
    /// prompt), when there is one. False when there is none: the game was started from Explorer, a
    /// shortcut or the start menu, and nothing printed would be seen.</summary>
    public static bool Connect()
    {
        var outRedirected = Redirected(StdOutput);
        var errRedirected = Redirected(StdError);
        if (outRedirected && errRedirected)
        {
            return true;
        }
        if (!AttachConsole(AttachParentProcess))
        {
            return outRedirected || errRedirected;
        }
        var handle = CreateFileW("CONOUT$", GenericWrite, FileShareWrite, IntPtr.Zero, OpenExisting, 0, IntPtr.Zero);
        if (handle.IsInvalid)
        {
            return outRedirected || errRedirected;
        }
        var console = new StreamWriter(new FileStream(handle, FileAccess.Write), new UTF8Encoding(false)) { AutoFlush = true };
        if (!outRedirected)
        {
            Console.SetOut(console);
        }
        if (!errRedirected)
        {
            Console.SetError(console);
        }
        return true;
    }

    /// <summary>A dialog with the game's message, for a start that fails where no console shows it.</summary>
    public static void ShowError(string title, string text) => _ = MessageBoxW(IntPtr.Zero, text, title, MessageBoxIconError);

    /// <summary>Whether a standard handle is a file or a pipe (a console handle counts as none: a
    /// window program cannot write to one it did not attach to).</summary>
    private static bool Redirected(int which)
    {
        var handle = GetStdHandle(which);
        if (handle == IntPtr.Zero || handle == new IntPtr(-1))
        {
            return false;
        }
        var type = GetFileType(handle);
        return type is FileTypeDisk or FileTypePipe;
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetFileType(IntPtr handle);

    [LibraryImport("kernel32.dll", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    private static partial SafeFileHandle CreateFileW(string name, uint access, uint share, IntPtr security, uint creation, uint flags, IntPtr template);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}
