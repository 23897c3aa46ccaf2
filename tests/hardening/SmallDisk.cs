using System.Diagnostics;

namespace NarrowPath.Tests.Hardening;

/// <summary>A tiny file system of its own (tmpfs) that a test can fill up or make read-only, as a
/// player's disk might become while they play. Needs the right to mount (root in CI).</summary>
internal sealed class SmallDisk : IDisposable
{
    private const string Size = "512k";

    private static readonly Lazy<string?> Problem = new(Probe);

    private readonly string _filler;

    private SmallDisk(string path)
    {
        Path_ = path;
        _filler = System.IO.Path.Combine(path, "filler");
    }

    public string Path_ { get; }

    /// <summary>Why no small disk can be had here, or null when one can.</summary>
    public static string? Unavailable => Problem.Value;

    public static SmallDisk Mount()
    {
        var path = Directory.CreateTempSubdirectory("narrow-path-disk-").FullName;
        Run("mount", "-t", "tmpfs", "-o", "size=" + Size, "tmpfs", path);
        return new SmallDisk(path);
    }

    /// <summary>Writes a filler file until no byte more fits.</summary>
    public void Fill()
    {
        using var stream = new FileStream(_filler, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(block);
            }
        }
        catch (IOException)
        {
            // Full.
        }
        // The last partial block may still fit byte by byte.
        try
        {
            while (true)
            {
                stream.WriteByte(0);
            }
        }
        catch (IOException)
        {
        }
    }

    public void Free() => File.Delete(_filler);

    /// <summary>Lays a read-only view over the disk (files already open, such as the log, stay
    /// writable below it, as a remount would refuse while they are open).</summary>
    public void MakeReadOnly()
    {
        Run("mount", "--bind", Path_, Path_);
        Run("mount", "-o", "remount,bind,ro", Path_);
    }

    public void MakeWritable() => Run("umount", Path_);

    public void Dispose()
    {
        Run("umount", "-l", Path_);
        Directory.Delete(Path_);
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "a small disk of its own needs Linux's tmpfs";
        }
        try
        {
            Mount().Dispose();
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "no tmpfs could be mounted here (the test needs root): " + e.Message;
        }
    }

    private static void Run(string command, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(command, args) { RedirectStandardError = true, UseShellExecute = false })!;
        var errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"{command} {string.Join(' ', args)} failed: {errors}");
        }
    }
}
