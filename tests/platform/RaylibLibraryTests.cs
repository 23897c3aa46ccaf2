/*
 * Feeds RaylibLibrary.Explain a loader error and a glibc version as plain values, so no library
 * has to fail to load, and checks the one-line message for a glibc that is too old, a missing file
 * and an empty error.
 */
using NarrowPath.Platform.Host;

namespace NarrowPath.Tests.Platform;

[Collection(OutsideTheProcess.Name)]
public sealed class RaylibLibraryTests
{
    [Theory]
    // The loader's words where the bundled copy needs a newer C library than the system's.
    [InlineData("/opt/np/libraylib.so: /lib/x86_64-linux-gnu/libm.so.6: version `GLIBC_2.35' not found (required by /opt/np/libraylib.so)", "2.31",
        "needs the GNU C library (glibc) 2.35 or newer (this system has 2.31). It runs on Ubuntu 22.04, Debian 12")]
    [InlineData("libraylib.so: cannot open shared object file: No such file or directory", "2.36", "Install raylib 5.5 from your distribution")]
    [InlineData("", null, "was found neither beside the game nor on the system")]
    public void ALibraryThatDoesNotLoadIsExplainedInOneLine(string loadError, string? glibc, string said)
    {
        var line = RaylibLibrary.Explain(loadError, glibc);

        // The opening is common to all cases; only the fragment in said depends on the error.
        Assert.StartsWith("Narrow Path cannot open its window: ", line, StringComparison.Ordinal);
        Assert.Contains(said, line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
    }
}
