using System.Runtime.InteropServices;

namespace NarrowPath.Platform.Store;

/// <summary>The user's home folder, where the data folder lies below. HOME naming a folder that does
/// not exist (a broken session, a service started without one) must not put the player's record
/// somewhere an update or an uninstall removes, such as beside the game: the system's user database
/// is asked instead, and with no home there either there is none.</summary>
public static partial class UserHome
{
    /// <summary>The home folder that exists, or null.</summary>
    public static string? Find() => Find(Environment.GetEnvironmentVariable(OperatingSystem.IsWindows() ? "USERPROFILE" : "HOME"));

    /// <summary>As <see cref="Find()"/>, with <paramref name="given"/> in place of the HOME variable.</summary>
    internal static string? Find(string? given)
    {
        if (!string.IsNullOrEmpty(given) && Directory.Exists(given))
        {
            return given;
        }
        if (!OperatingSystem.IsWindows() && FromUserDatabase() is { } known && Directory.Exists(known))
        {
            return known;
        }
        // The runtime's own answer, which it gives only for a folder that exists.
        var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(profile) || !Directory.Exists(profile) ? null : profile;
    }

    /// <summary>The home folder the user database holds for this user, through the runtime's own
    /// portable call (a record of fixed layout on every Unix it runs on).</summary>
    private static unsafe string? FromUserDatabase()
    {
        try
        {
            var buffer = stackalloc byte[16 * 1024];
            return GetPwUidR(GetEUid(), out var entry, buffer, 16 * 1024) == 0 && entry.HomeDirectory != IntPtr.Zero
                ? Marshal.PtrToStringUTF8(entry.HomeDirectory)
                : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Passwd
    {
        public IntPtr Name;
        public IntPtr Password;
        public uint UserId;
        public uint GroupId;
        public IntPtr UserInfo;
        public IntPtr HomeDirectory;
        public IntPtr Shell;
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_GetPwUidR")]
    private static unsafe partial int GetPwUidR(uint uid, out Passwd entry, byte* buffer, int bufferLength);

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_GetEUid")]
    private static partial uint GetEUid();
}
