using System.Diagnostics;
using NarrowPath.Platform.Log;
using NarrowPath.Tests.Hardening;

namespace NarrowPath.Tests.Window;

/// <summary>Starts where no window can open: the game says why in one line, on the error stream and
/// in its log, and exits 1, instead of ending inside the window library.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed class NoWindowTests
{
    public static TheoryData<string, string> Places => new()
    {
        { "no display", "DISPLAY is not set" },
        { "only wayland", "Wayland" },
        { "no server", "cannot be reached" },
        { "no glx", "no OpenGL (its GLX extension" },
        { "old opengl", "no OpenGL 3.3" },
    };

    [WindowTheory]
    [MemberData(nameof(Places))]
    public void TheGameSaysWhyAndExitsOne(string place, string why)
    {
        using var noGlx = place == "no glx" ? ServerWithoutGlx.Start() : null;
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = place switch
            {
                "no display" or "only wayland" => "",
                // A display number far above any the tests start.
                "no server" => ":987",
                "no glx" => noGlx!.Display,
                _ => VirtualDisplay.Display,
            },
            ["WAYLAND_DISPLAY"] = place == "only wayland" ? "wayland-0" : "",
        };
        if (place == "old opengl")
        {
            // Mesa's software renderer then offers OpenGL 2.1 and nothing newer.
            environment["MESA_GL_VERSION_OVERRIDE"] = "2.1";
        }
        var dataDir = Directory.CreateTempSubdirectory("narrow-path-nowindow-").FullName;
        try
        {
            var run = GameRun.Start(["--data-dir", dataDir], environment: environment);

            Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            var said = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("ALSA lib", StringComparison.Ordinal)).ToArray();
            var line = Assert.Single(said);
            Assert.StartsWith("Narrow Path cannot open its window: ", line, StringComparison.Ordinal);
            Assert.Contains(why, line, StringComparison.Ordinal);
            Assert.Contains(line, File.ReadAllLines(Path.Combine(dataDir, DiagnosticLog.FileName)));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>An X server of the test's own with its OpenGL extension switched off.</summary>
    private sealed class ServerWithoutGlx : IDisposable
    {
        private readonly Process _server;

        private ServerWithoutGlx(Process server, string display)
        {
            _server = server;
            Display = display;
        }

        public string Display { get; }

        public static ServerWithoutGlx Start()
        {
            var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            // -displayfd 1: the server picks a free display number and prints it when it is ready.
            foreach (var a in new[] { "-displayfd", "1", "-extension", "GLX", "-screen", "0", "640x360x24", "-nolisten", "tcp" })
            {
                info.ArgumentList.Add(a);
            }
            var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            var number = server.StandardOutput.ReadLineAsync();
            if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
            {
                server.Kill();
                throw new TimeoutException("Xvfb without GLX did not report its display within 20 s");
            }
            return new ServerWithoutGlx(server, ":" + number.Result.Trim());
        }

        public void Dispose()
        {
            if (!_server.HasExited)
            {
                _server.Kill();
                _server.WaitForExit(5000);
            }
            _server.Dispose();
        }
    }
}
