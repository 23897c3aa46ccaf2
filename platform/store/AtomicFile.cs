using System.Runtime.InteropServices;

namespace NarrowPath.Platform.Store;

/// <summary>Replaces a file so that a crash or a failed write never leaves half of it: the bytes
/// go to a temporary file beside it, are flushed to the disk, and the temporary file is renamed
/// over the old one; then the folder is flushed too, so that a power cut cannot undo the rename
/// of a save already reported as done. On any failure the old file stays as it was.</summary>
public static partial class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Writes <paramref name="bytes"/> as <paramref name="path"/>. A symbolic link is written
    /// through: the file it points to is replaced, and the link stays. Only a regular file is
    /// replaced: a device, a named pipe or a folder in its place (or at the end of its link) is
    /// refused with a <see cref="RefusedFileException"/>, since the rename would put the file where
    /// /dev/null or a pipe stood (as root, for every program on the machine).</summary>
    public static void Write(string path, byte[] bytes)
    {
        var target = ThroughLinks(Path.GetFullPath(path));
        if ((File.Exists(target) || Directory.Exists(target)) && BoundedFile.NotRegular(target) is { } kind)
        {
            throw new RefusedFileException($"not a regular file ({kind})");
        }
        var folder = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(folder);
        var temp = TempName(target);
        try
        {
            using (var stream = CreateTemp(temp))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FlushFolder(folder);
    }

    /// <summary>The temporary file, made new: never opened through a link or a file left in its place
    /// (in a shared folder named with --data-dir another user could point the name at one of the
    /// player's files, which the save would then overwrite), which is taken away first. A folder
    /// there is left alone: the save fails and the old file stays.</summary>
    private static FileStream CreateTemp(string temp)
    {
        try
        {
            return new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (!Directory.Exists(temp) && (File.Exists(temp) || new FileInfo(temp).LinkTarget != null))
        {
            File.Delete(temp);
            return new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
    }

    /// <summary>A temporary name beside <paramref name="path"/> that no other process uses (its
    /// number is in it); within the game the writers of one file take turns.</summary>
    public static string TempName(string path) => $"{path}.{Environment.ProcessId}{TempSuffix}";

    /// <summary>Removes the temporary files that writers killed in the middle of a write left beside
    /// <paramref name="path"/>. Only for a file no other process writes (the data folder's lock is held).</summary>
    public static void RemoveLeftovers(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            var own = TempName(Path.GetFullPath(path));
            foreach (var leftover in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*" + TempSuffix))
            {
                // This process's own may be a write under way on another thread.
                if (!string.Equals(leftover, own, StringComparison.Ordinal))
                {
                    TryDelete(leftover);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers are harmless: no writer uses their names again.
        }
    }

    /// <summary>The file a chain of symbolic links ends at (the path itself when it is no link).</summary>
    private static string ThroughLinks(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget == null)
            {
                return path;
            }
            var final = info.ResolveLinkTarget(returnFinalTarget: true);
            return final == null ? path : Path.GetFullPath(final.FullName);
        }
        catch (IOException)
        {
            // A loop of links: writing the link's own name replaces it, as before.
            return path;
        }
    }

    /// <summary>Flushes a folder's entries to the disk, where the system allows opening a folder
    /// (Linux and macOS); Windows keeps its file system's entries in its journal.</summary>
    private static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        try
        {
            var fd = Open(folder, 0);
            if (fd >= 0)
            {
                _ = FSync(fd);
                _ = Close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's calls the rename still stands; only the flush is skipped.
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file))
            {
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: its name is never used again.
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
