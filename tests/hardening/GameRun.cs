using System.Diagnostics;
using NarrowPath.Tests.Window;

namespace NarrowPath.Tests.Hardening;

/// <summary>One headless run of the built game binary to its end, with what it printed.</summary>
internal sealed record GameRun(int ExitCode, string Output, string Errors)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private static readonly Lazy<string> BuildOwner = new(() => Stat("%u:%g", GameProcess.Binary));

    public static bool IsRoot => Environment.UserName == "root";

    /// <summary>The account (uid:gid) the game runs as when it must meet a file it cannot read: the
    /// owner of the build, who can always reach it wherever the checkout lives.</summary>
    public static string Owner => BuildOwner.Value;

    /// <summary>Runs the game with <paramref name="args"/>. With <paramref name="withoutRootsReach"/>
    /// it runs as <see cref="Owner"/> and without the capabilities that let root read any file, so a
    /// file without read permission stays unreadable to it.</summary>
    public static GameRun Start(IEnumerable<string> args, bool withoutRootsReach = false, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var info = new ProcessStartInfo(withoutRootsReach ? "setpriv" : GameProcess.Binary)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (withoutRootsReach)
        {
            var ids = Owner.Split(':');
            foreach (var a in new[] { "--reuid=" + ids[0], "--regid=" + ids[1], "--clear-groups", "--bounding-set=-dac_override,-dac_read_search", "--", GameProcess.Binary })
            {
                info.ArgumentList.Add(a);
            }
        }
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            info.Environment[name] = value;
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill();
            throw new TimeoutException($"the game ({string.Join(' ', args)}) did not end within {Timeout.TotalSeconds} s");
        }
        return new GameRun(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>True when the game can be run without root's reach here.</summary>
    public static bool CanRunWithoutRootsReach =>
        File.Exists("/usr/bin/setpriv") || File.Exists("/bin/setpriv");

    private static string Stat(string format, string path)
    {
        var info = new ProcessStartInfo("stat", ["-c", format, path]) { RedirectStandardOutput = true, UseShellExecute = false };
        using var stat = Process.Start(info)!;
        var text = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        return stat.ExitCode == 0 ? text : throw new InvalidOperationException($"stat {path} failed");
    }
}
