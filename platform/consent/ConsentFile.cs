/*
 * Stores the consent answer as a single line of text and reads it back. I/O and access errors do
 * not reach the caller as exceptions: Read falls back to None, Write and Delete return false, and
 * each gives a sentence fit for the log. Write fills a temporary file and then moves it over the
 * real one, so a failed write leaves the earlier answer in place.
 */
namespace NarrowPath.Platform.Consent;

/// <summary>The consent service's own small file: one line, "consent=granted" or "consent=denied".
/// Written atomically; a file it cannot read counts as no answer, so the form is simply asked again.</summary>
internal sealed class ConsentFile
{
    private const string Granted = "consent=granted";
    private const string Denied = "consent=denied";

    public ConsentFile(string path)
    {
        Path = path;
    }

    public string Path { get; }

    /// <summary>
    /// A missing file is the ordinary "not asked yet" and leaves the problem null; only unreadable
    /// or unknown text sets it.
    /// </summary>
    public ConsentChoice Read(out string? problem)
    {
        problem = null;
        try
        {
            if (!File.Exists(Path))
            {
                return ConsentChoice.None;
            }
            var text = File.ReadAllText(Path).Trim();
            // Surrounding white space is trimmed, but the match is case-sensitive and exact.
            if (text == Granted)
            {
                return ConsentChoice.Consented;
            }
            if (text == Denied)
            {
                return ConsentChoice.Declined;
            }
            problem = $"consent file {Path} is not understood; the consent form will ask again";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"consent file {Path} cannot be read ({e.Message}); the consent form will ask again";
        }
        return ConsentChoice.None;
    }

    public bool Write(ConsentChoice choice, out string problem)
    {
        problem = "";
        // Kept in the same folder as the target, so the move is a rename within one volume.
        var temp = Path + ".tmp";
        try
        {
            // The full path is taken first so that a bare file name still yields a folder.
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                // Any choice other than Consented, None included, is written as denied.
                writer.WriteLine(choice == ConsentChoice.Consented ? Granted : Denied);
                writer.Flush();
                // The bytes reach the disk before the move, so a power cut cannot leave the real
                // name on an empty file.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"consent file {Path} cannot be written ({e.Message}); the answer is kept for this run only";
            return false;
        }
    }

    public bool Delete(out string problem)
    {
        problem = "";
        try
        {
            // File.Delete does not throw for a missing file, so having nothing to remove counts as
            // success.
            File.Delete(Path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"consent file {Path} cannot be removed ({e.Message})";
            return false;
        }
    }
}
