/*
 * Checks that DiagnosticLog keeps its lines in memory whatever happens to its file, and that the
 * file catches up when it can. The tests cover marks that outlive dropped lines, writes from
 * several threads, a file that can't be opened, and one that becomes writable later. An unopenable
 * path is made by putting an ordinary file where the log needs a folder.
 */
using NarrowPath.Platform.Log;

namespace NarrowPath.Tests.Platform;

public sealed class DiagnosticLogTests
{
    [Fact]
    public void MarksStayRightAfterOldLinesAreDropped()
    {
        var log = new DiagnosticLog();
        for (var i = 0; i < DiagnosticLog.KeptLines; i++)
        {
            log.Write("old " + i);
        }
        // The log is full here, so the next two lines push out two old ones. A mark that was a
        // plain index into Lines would then point past the new lines, and Since would miss them.
        var mark = log.Mark;
        log.Write("new 1");
        log.Write("new 2");

        Assert.Equal(new[] { "new 1", "new 2" }, log.Since(mark));
        Assert.Equal("new 2", log.Lines[^1]);
    }

    [Fact]
    public void LinesFromManyThreadsAreAllKeptAndFiled()
    {
        var folder = Path.Combine(Path.GetTempPath(), "np-log-" + Guid.NewGuid().ToString("N"));
        var log = DiagnosticLog.InFolder(folder, echoToConsole: false);
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                log.Write($"thread {t} line {i}");
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        // The log is closed before its file is read, while its lines in memory stay readable.
        log.Dispose();

        Assert.Equal(2000, log.Lines.Count);
        var filed = File.ReadAllLines(Path.Combine(folder, DiagnosticLog.FileName));
        // Threads interleave differently on each run, so both sides are sorted: the test checks
        // that no line is lost, doubled or torn, not the order.
        Assert.Equal(log.Lines.Order(), filed.Order());
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AnUnopenableFileLeavesTheLogWorking()
    {
        var blocker = Path.GetTempFileName();
        var console = new StringWriter();
        var log = new DiagnosticLog(Path.Combine(blocker, "game.log"), console);

        log.Write("still here");

        Assert.False(log.WritesFile);
        Assert.Contains("cannot be opened", log.Lines[0]);
        Assert.Equal("still here", log.Lines[^1]);
        Assert.Contains("still here", console.ToString());

        log.EchoToConsole = false;
        log.Write("quiet");
        Assert.DoesNotContain("quiet", console.ToString());
        File.Delete(blocker);
    }

    [Fact]
    public void AFileThatTakesWritesAgainGetsTheLinesItMissed()
    {
        var folder = Directory.CreateTempSubdirectory("np-log-").FullName;
        var blocker = Path.Combine(folder, "sub");
        File.WriteAllText(blocker, "a file where the log's folder should be");
        var path = Path.Combine(blocker, "game.log");
        // With no wait between retries, each write tries the file again, so the test needs no
        // delay.
        var log = new DiagnosticLog(path) { RetrySeconds = 0 };
        log.Write("while lost 1");
        log.Write("while lost 2");
        Assert.False(log.WritesFile);

        File.Delete(blocker);
        log.Write("back");

        Assert.True(log.WritesFile);
        var filed = File.ReadAllLines(path);
        Assert.Contains("cannot be opened", filed[0]);
        // The file begins with the complaint about opening, at index 0, then has the missed lines
        // in their order, then the line whose write succeeded. The notice of recovery comes last.
        Assert.Equal(new[] { "while lost 1", "while lost 2", "back" }, filed[1..4]);
        Assert.StartsWith("log file can be written again", filed[^1]);
        log.Write("after");
        // The log is still open here, so a line must reach the file as it is written, not only
        // when the log is disposed.
        Assert.Equal("after", File.ReadAllLines(path)[^1]);
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
