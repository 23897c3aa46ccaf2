namespace NarrowPath.Game.Level.Ghost;

/// <summary>Reads a file from the data folder only when it is a regular file (no folder, link or
/// device) and never more than its limit: a file that is not what the game wrote costs nothing.</summary>
public static class BoundedFile
{
    /// <summary>The bytes of <paramref name="path"/>; null when it is missing, not a regular file,
    /// longer than <paramref name="limit"/> bytes, or cannot be read.</summary>
    public static byte[]? Read(string path, int limit)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.LinkTarget != null || (info.Attributes & (FileAttributes.Directory | FileAttributes.ReparsePoint | FileAttributes.Device)) != 0)
            {
                return null;
            }
            // A pipe or a device node looks like a plain file here but has no length, and opening a
            // pipe would wait for a writer: only a file with bytes in it, within the limit, is opened.
            if (info.Length == 0 || info.Length > limit)
            {
                return null;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Read one byte past the limit: a file that grew since it was looked at is still refused.
            var buffer = new byte[limit + 1];
            var total = 0;
            int read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
            {
                total += read;
            }
            return total > limit ? null : buffer.AsSpan(0, total).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException)
        {
            return null;
        }
    }
}
