using System.Diagnostics;
using System.Globalization;
using NarrowPath.Tests.Window;

namespace NarrowPath.Tests.Hardening;

/// <summary>One headless run of the built game binary to its end, with what it printed.</summary>
internal sealed record GameRun(int ExitCode, string Output, string Errors)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public static bool IsRoot => Environment.UserName == "root";

    /// <summary>The unprivileged account runs as; root reads any file whatever its permissions.</summary>
    public const int NobodyId = 65534;

    /// <summary>Runs the game with <paramref name="args"/>; as the unprivileged user when <paramref name="asNobody"/>.</summary>
    public static GameRun Start(IEnumerable<string> args, bool asNobody = false, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var info = new ProcessStartInfo(asNobody ? "setpriv" : GameProcess.Binary)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (asNobody)
        {
            var id = NobodyId.ToString(CultureInfo.InvariantCulture);
            foreach (var a in new[] { "--reuid=" + id, "--regid=" + id, "--clear-groups", GameProcess.Binary })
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

    /// <summary>True when the game could run as the unprivileged user here.</summary>
    public static bool CanRunAsNobody =>
        File.Exists("/usr/bin/setpriv") || File.Exists("/bin/setpriv");
}
