namespace NarrowPath.Platform.Store;

/// <summary>
/// One game at a time on a data folder. Two copies writing one record each write their whole copy
/// in memory on every change, so each undoes what the other paid or claimed. The lock is a file in
/// the folder held open without sharing for the life of the game: the system drops it when the
/// process ends in any way, so a crash never leaves a stale lock behind (an open file that shares
/// nothing on Windows, an exclusive advisory lock on Linux and macOS).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file inside the data folder; its content means nothing.</summary>
    public const string FileName = "narrow-path.lock";

    /// <summary>A second start asks the running game to come to the front by leaving this file;
    /// the running game removes it when it has seen it.</summary>
    public const string RaiseRequestName = "narrow-path.raise";

    private readonly FileStream? _held;
    private readonly string _folder;

    private DataFolderLock(string folder, FileStream? held)
    {
        _folder = folder;
        _held = held;
    }

    /// <summary>True when this process holds the folder (false only where the disk refused the lock
    /// file, a read-only folder that no copy can write anyway).</summary>
    public bool Held => _held != null;

    /// <summary>Why the lock file could not be made, when <see cref="Held"/> is false.</summary>
    public string? Problem { get; private init; }

    /// <summary>Takes the lock on <paramref name="folder"/>; null when another game holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(folder, stream);
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder the lock file cannot be made in cannot take a record either: nothing to guard.
            return new DataFolderLock(folder, null) { Problem = e.Message };
        }
    }

    /// <summary>Asks the game holding <paramref name="folder"/> to bring its window to the front.
    /// Never throws: a folder that takes no file simply gets no request.</summary>
    public static void AskHolderToRaise(string folder)
    {
        var request = Path.Combine(folder, RaiseRequestName);
        try
        {
            // Opening a named pipe to write waits for a reader that never comes: the second start
            // would hang rather than say why it stops. Only a regular file (or none) is opened.
            if ((File.Exists(request) || Directory.Exists(request)) && BoundedFile.NotRegular(request) != null)
            {
                return;
            }
            using (File.Open(request, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The running game stays where it is; the second start still says why it stops.
        }
    }

    /// <summary>True once for each request a second start left; the request is taken away.</summary>
    public bool TakeRaiseRequest()
    {
        var request = Path.Combine(_folder, RaiseRequestName);
        try
        {
            if (!File.Exists(request))
            {
                return false;
            }
            File.Delete(request);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => _held?.Dispose();

    // .NET reports a lock another process holds as a sharing violation (Windows) or EWOULDBLOCK.
    private static bool HeldByAnother(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}
