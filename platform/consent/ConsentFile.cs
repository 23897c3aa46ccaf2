using NarrowPath.Platform.Store;

namespace NarrowPath.Platform.Consent;

/// <summary>The consent service's own small file: one line, "consent=granted" or "consent=denied".
/// Written atomically; a file it cannot read counts as no answer, so the form is simply asked again.</summary>
internal sealed class ConsentFile
{
    private const string Granted = "consent=granted";
    private const string Denied = "consent=denied";
    private const long MaxBytes = 4096;

    public ConsentFile(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public ConsentChoice Read(out string? problem)
    {
        problem = null;
        try
        {
            if (!File.Exists(Path))
            {
                return ConsentChoice.None;
            }
            // A line of a few bytes: anything longer, or no plain file at all, is not an answer.
            var text = BoundedFile.ReadText(Path, MaxBytes).Trim();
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
        try
        {
            AtomicFile.Write(Path, System.Text.Encoding.UTF8.GetBytes((choice == ConsentChoice.Consented ? Granted : Denied) + Environment.NewLine));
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
