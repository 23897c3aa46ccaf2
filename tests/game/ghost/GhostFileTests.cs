/*
 * Checks that a ghost run survives being written and read, and that Read gives null and Write
 * gives false for what they must refuse. Run builds a fixed run of level 3, which the tests then
 * store, spoil or ask for under the wrong level or print. The files are real ones in a temporary
 * folder; xUnit creates a new instance for each test case, so cases share no files, and Dispose
 * deletes the folder.
 */
using System.Numerics;
using NarrowPath.Game.Level.Ghost;

namespace NarrowPath.Tests.Game.Ghost;

/// <summary>The ghost file: what is written comes back, and nothing else is ever taken for a ghost.</summary>
public sealed class GhostFileTests : IDisposable
{
    private const long Print = 0x1234_5678_9ABC_DEF0;

    private readonly string _folder = Directory.CreateTempSubdirectory("np-ghost-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// With 120 points x runs from -7.5 to -1.55 and y from 2 down to 0.453, so negative and
    /// fractional values are both covered.
    /// </summary>
    private static GhostRun Run(int points = 120) =>
        new(3, Print, 4.25f, Enumerable.Range(0, points).Select(i => new Vector2(-7.5f + i * 0.05f, 2f - i * 0.013f)).ToArray());

    [Fact]
    public void ARunComesBackToTheHundredthAndTakesFourBytesAStep()
    {
        var path = Path.Combine(_folder, "level03.ghost");
        Assert.True(GhostFile.Write(path, Run()));
        // 24 bytes come before the points and each point takes 4, which makes 504 here.
        Assert.Equal(24 + 120 * 4, new FileInfo(path).Length);
        var back = GhostFile.Read(path, 3, Print)!;
        Assert.Equal(4.25f, back.Clock);
        Assert.Equal(120, back.Points.Count);
        // Rounding to hundredths moves y by at most 0.005, while x already falls on hundredths;
        // 0.006 leaves a little room for float error.
        Assert.All(back.Points.Zip(Run().Points), p => Assert.True(Vector2.Distance(p.First, p.Second) <= 0.006f));
        Assert.False(File.Exists(path + ".tmp"));
        // Another level's or another layout's ghost is not this one.
        Assert.Null(GhostFile.Read(path, 4, Print));
        Assert.Null(GhostFile.Read(path, 3, Print + 1));
    }

    /// <summary>
    /// The clock is at byte 16, the count at 20 and the points start at 24. A count of a million
    /// would need 4,000,024 bytes, far more than the 504 present.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "empty", _ => Array.Empty<byte>() },
        { "another magic", b => { b[0] = (byte)'X'; return b; } },
        { "cut short", b => b[..^3] },
        { "one point too many", b => b.Concat(new byte[4]).ToArray() },
        { "count of a million", b => { BitConverter.GetBytes(1_000_000).CopyTo(b, 20); return b; } },
        { "negative count", b => { BitConverter.GetBytes(-5).CopyTo(b, 20); return b; } },
        { "clock not a number", b => { BitConverter.GetBytes(float.NaN).CopyTo(b, 16); return b; } },
        { "clock below zero", b => { BitConverter.GetBytes(-1f).CopyTo(b, 16); return b; } },
        { "over the size limit", _ => new byte[GhostFile.MostBytes + 1] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsNoGhost(string damage, Func<byte[], byte[]> spoil)
    {
        var path = Path.Combine(_folder, "level03.ghost");
        File.WriteAllBytes(path, spoil(GhostFile.ToBytes(Run())!));
        // Assert.True is used for its message, which names the damage when a case fails.
        Assert.True(GhostFile.Read(path, 3, Print) == null, damage);
    }

    [Fact]
    public async Task AFolderALinkOrAPipeInItsPlaceIsNoGhostAndNeverBlocks()
    {
        var folder = Path.Combine(_folder, "level01.ghost");
        Directory.CreateDirectory(folder);
        Assert.Null(GhostFile.Read(folder, 1, Print));

        var real = Path.Combine(_folder, "real.ghost");
        GhostFile.Write(real, Run());
        // The link leads to a valid level 3 ghost and is read as level 3, so only its being a link
        // can make the result null.
        var link = Path.Combine(_folder, "level02.ghost");
        File.CreateSymbolicLink(link, real);
        Assert.Null(GhostFile.Read(link, 3, Print));

        Assert.Null(GhostFile.Read(Path.Combine(_folder, "missing.ghost"), 3, Print));
        if (!OperatingSystem.IsWindows())
        {
            var pipe = Path.Combine(_folder, "level04.ghost");
            System.Diagnostics.Process.Start("mkfifo", pipe)!.WaitForExit();
            // Opening a pipe for reading normally waits for a writer, and none comes. The read
            // runs on its own task so that a hang becomes a timeout.
            var read = Task.Run(() => GhostFile.Read(pipe, 3, Print));
            Assert.Null(await read.WaitAsync(TimeSpan.FromSeconds(20)));
        }
    }

    [Fact]
    public void ARunTooLongOrOutOfRangeIsNotWritten()
    {
        var path = Path.Combine(_folder, "level05.ghost");
        Assert.False(GhostFile.Write(path, Run(GhostRun.MostPoints + 1)));
        // The first point is valid, so one point out of range is enough to refuse the whole run.
        Assert.False(GhostFile.Write(path, Run() with { Points = new[] { Vector2.Zero, new Vector2(400, 0) } }));
        Assert.False(File.Exists(path));
    }
}
