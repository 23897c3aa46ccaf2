using System.Diagnostics;
using System.Numerics;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Log;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Phone;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Tests.Platform;

public sealed class PhoneTests
{
    private readonly DiagnosticLog _log = new();
    private readonly List<ProcessStartInfo> _started = new();

    /// <summary>
    /// Without an argument the opener records the request and reports exit code 0, which counts as
    /// success. The fixed seed makes the random draws the same on every run.
    /// </summary>
    private DesktopPhone NewPhone(Func<ProcessStartInfo, Task<int>?>? start = null) =>
        new(_log, start ?? (info =>
        {
            _started.Add(info);
            return Task.FromResult(0);
        }), seed: 5);

    [Theory]
    [InlineData("https://example.com/")]
    [InlineData("http://example.com/app?id=narrow.path&x=1")]
    [InlineData("HTTPS://Example.COM/Page")]
    [InlineData("https://www.example.com/sharer?u=https%3A%2F%2Fa.b&quote=Coins%20100")]
    [InlineData("https://example.com:8443/a#frag")]
    public void WebLinksGoToTheOpenerAsOneArgument(string url)
    {
        NewPhone().OpenUrl(url);

        var info = Assert.Single(_started);
        var link = new Uri(url).AbsoluteUri;
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(link, info.FileName);
        }
        else
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
            // A single ArgumentList entry keeps characters such as & inside the link, as no shell
            // gets to split it.
            Assert.Equal(link, Assert.Single(info.ArgumentList));
            Assert.Equal("", info.Arguments);
        }
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// A refusal happens before the opener is reached. The log line must also stay one line when
    /// the link itself contains a line break.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("example.com")]
    [InlineData("https://")]
    [InlineData("http:/example.com")]
    [InlineData("https://example.com/ \"; rm -rf ~; echo \"")]
    [InlineData("https://example.com/\nsecond line")]
    [InlineData(" https://example.com/")]
    [InlineData("--help")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    public void EverythingElseIsRefusedWithALogLine(string url)
    {
        NewPhone().OpenUrl(url);

        Assert.Empty(_started);
        var line = Assert.Single(_log.Lines);
        Assert.StartsWith("link refused", line);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void AnOpenerThatFailsIsALogLineAndTellsTheGame()
    {
        var later = new TaskCompletionSource<int>();
        // In order: a throw, no process, exit code 3, an answer still pending, and success. The
        // first three fail during OpenUrl, the fourth only once its task completes, and the fifth
        // must raise nothing.
        var openers = new Func<ProcessStartInfo, Task<int>?>[]
        {
            _ => throw new System.ComponentModel.Win32Exception("no such file"),
            _ => null,
            _ => Task.FromResult(3),
            _ => later.Task,
            _ => Task.FromResult(0),
        };
        var notOpened = new List<string>();
        foreach (var opener in openers)
        {
            var phone = NewPhone(opener);
            phone.LinkNotOpened += url =>
            {
                // The late answer may be handled on another thread, so additions to the list are
                // guarded.
                lock (notOpened)
                {
                    notOpened.Add(url);
                }
            };
            phone.OpenUrl("https://example.com/page");
        }
        // An opener that answers later, as one finding no browser does.
        Assert.Equal(3, notOpened.Count);
        later.SetResult(4);
        // Allows up to ten seconds for the fourth failure, since its handler need not run inside
        // SetResult.
        SpinWait.SpinUntil(() => notOpened.Count == 4, TimeSpan.FromSeconds(10));

        Assert.Equal(Enumerable.Repeat("https://example.com/page", 4), notOpened);
        Assert.Equal(4, _log.Lines.Count);
        Assert.All(_log.Lines, l => Assert.StartsWith("link not opened", l));
        Assert.Contains("exit code 4", _log.Lines[^1]);
    }

    [Fact]
    public void TheRealOpenerIsStartedWithoutAShellAndAMissingOneIsLogged()
    {
        var phone = new DesktopPhone(_log);
        var info = DesktopPhone.OpenerFor(new Uri("https://example.com/"));
        Assert.Equal(OperatingSystem.IsWindows(), info.UseShellExecute);

        // Where no desktop opener is installed, Process.Start throws; the phone turns that into a line.
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && !OpenerInstalled())
        {
            phone.OpenUrl("https://example.com/");
            Assert.StartsWith("link not opened", Assert.Single(_log.Lines));
        }
    }

    [Fact]
    public void VibrationShakesTheMainCameraBrieflyAndSettles()
    {
        var host = new HeadlessHost();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        host.Step();
        var phone = NewPhone();
        var raised = 0;
        phone.Vibrated += () => raised++;

        phone.Vibrate();
        phone.Tick(0.016f);
        Assert.Equal(1, raised);
        Assert.NotEqual(Vector2.Zero, camera.ShakeOffset);
        // Both axes at full Amplitude would give a length of about 1.414 times it, so 1.5 is a
        // loose upper bound.
        Assert.True(camera.ShakeOffset.Length() <= ScreenShake.Amplitude * 1.5f);

        // The 0.016 already ticked plus these steps add up to more than Duration, so the shake
        // must have ended.
        for (var t = 0f; t < ScreenShake.Duration; t += 0.05f)
        {
            phone.Tick(0.05f);
        }
        Assert.Equal(Vector2.Zero, camera.ShakeOffset);
        Assert.False(phone.Shake.IsShaking);
    }

    [Fact]
    public void QuitAsksTheEngineToStop()
    {
        var host = new HeadlessHost();
        NewPhone().Quit();
        Assert.True(host.Engine.QuitRequested);
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    public void RandomRangeIsUniformWithinBounds(int min, int max)
    {
        var phone = NewPhone();
        // One bucket per possible value, with max excluded: -3 to 3 gives six buckets, and r - min
        // maps -3 to index 0 and 2 to index 5.
        var counts = new int[max - min];
        const int Draws = 7000;
        for (var i = 0; i < Draws; i++)
        {
            var r = phone.RandomRange(min, max);
            Assert.InRange(r, min, max - 1);
            counts[r - min]++;
        }
        var expected = Draws / (double)counts.Length;
        // For 0 to 7 each bucket expects 1000 draws and may hold 850 to 1150.
        Assert.All(counts, c => Assert.InRange(c, expected * 0.85, expected * 1.15));
    }

    /// <summary>
    /// Covers equal bounds and reversed ones: 9 and 2 must give 9 instead of throwing, on both
    /// phone implementations.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(9, 2)]
    public void AnEmptyRandomRangeGivesItsMinimum(int min, int max)
    {
        Assert.Equal(min, NewPhone().RandomRange(min, max));
        Assert.Equal(min, new RecordingPhone().RandomRange(min, max));
    }

    private static bool OpenerInstalled() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, "xdg-open")));
}
