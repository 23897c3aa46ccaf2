using System.Runtime.InteropServices;
using System.Text;

namespace NarrowPath.Platform.Store;

/// <summary>A file from outside read safely: only a regular file is opened (a FIFO would block the
/// opening, a device such as /dev/zero never ends), its kind checked without opening it, and never
/// more than the limit plus one byte read whatever the file says of its size (a device says 0).
/// Every refusal is a <see cref="RefusedFileException"/>, an <see cref="IOException"/> whose
/// message says why in the player's words.</summary>
public static partial class BoundedFile
{
    // The file kinds of the runtime's own stat (the same on every Unix it runs on).
    private const int KindMask = 0xF000;
    private const int Fifo = 0x1000;
    private const int CharDevice = 0x2000;
    private const int Folder = 0x4000;
    private const int BlockDevice = 0x6000;
    private const int Regular = 0x8000;
    private const int Socket = 0xC000;

    /// <summary>The file's bytes (at most <paramref name="limit"/>). Throws <see cref="FileNotFoundException"/>
    /// for a missing file, <see cref="RefusedFileException"/> for one that is not a regular file or is
    /// larger than the limit, and the system's <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when it cannot be read.</summary>
    public static byte[] Read(string path, long limit)
    {
        if (NotRegular(path) is { } kind)
        {
            throw new RefusedFileException($"not a regular file ({kind})");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        var buffer = new byte[(int)Math.Min(limit + 1, 64 * 1024)];
        var used = 0;
        while (true)
        {
            if (used == buffer.Length)
            {
                if (used > limit)
                {
                    throw new RefusedFileException($"larger than {limit} bytes");
                }
                Array.Resize(ref buffer, (int)Math.Min(limit + 1, (long)buffer.Length * 2));
            }
            var n = stream.Read(buffer, used, buffer.Length - used);
            if (n == 0)
            {
                break;
            }
            used += n;
        }
        if (used > limit)
        {
            throw new RefusedFileException($"larger than {limit} bytes");
        }
        Array.Resize(ref buffer, used);
        return buffer;
    }

    /// <summary>The file as text: UTF-8 (a byte-order mark of UTF-8 or UTF-16 is honoured), bytes
    /// that are no UTF-8 read as the replacement character.</summary>
    public static string ReadText(string path, long limit)
    {
        var bytes = Read(path, limit);
        using var reader = new StreamReader(new MemoryStream(bytes), new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Null for a regular file (or one whose kind cannot be told), else what it is. A missing
    /// file throws <see cref="FileNotFoundException"/>; a symbolic link is judged by what it points to.</summary>
    public static string? NotRegular(string path)
    {
        if (Directory.Exists(path))
        {
            return "a folder";
        }
        if (!File.Exists(path))
        {
            throw new FileNotFoundException("file not found", path);
        }
        if (OperatingSystem.IsWindows())
        {
            return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? "a device" : null;
        }
        try
        {
            var status = new byte[256];
            if (Stat(path, status) != 0)
            {
                return null;
            }
            return (BitConverter.ToInt32(status, 4) & KindMask) switch
            {
                Regular => null,
                Fifo => "a named pipe",
                CharDevice or BlockDevice => "a device",
                Folder => "a folder",
                Socket => "a socket",
                _ => "not a plain file",
            };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the runtime's stat the bounded read still keeps a device from filling memory.
            return null;
        }
    }

    // The runtime's own portable stat: a record of fixed layout whose second field is the mode.
    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, [Out] byte[] status);
}

/// <summary>A file the game will not read: not a regular file, or larger than its limit.</summary>
public sealed class RefusedFileException(string reason) : IOException(reason)
{
}
