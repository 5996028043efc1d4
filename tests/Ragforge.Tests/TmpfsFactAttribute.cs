/*
 * Gates tests that need a real tmpfs: a probe mounts one on a temporary folder, and a failure
 * becomes the reason for skipping. Tests mount their own through Tmpfs.Mount, and disposing the
 * result runs umount.
 */
using System.Diagnostics;

namespace Ragforge.Tests;

/// <summary>A test that needs to mount a small tmpfs (root, or a container that allows it); skipped with the reason elsewhere.</summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    /// <summary>
    /// Probed once per test process and shared by all the attributes; null means that a mount
    /// worked.
    /// </summary>
    static readonly Lazy<string?> Unavailable = new(Probe);

    public TmpfsFactAttribute()
    {
        if (Unavailable.Value is { } reason) Skip = reason;
    }

    static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "mounting a tmpfs needs Linux";
        var folder = Directory.CreateTempSubdirectory("ragforge-mount-probe-").FullName;
        try
        {
            // Unmounted before the finally block runs, which leaves a plain empty folder that the
            // non-recursive Delete accepts.
            using var mount = Tmpfs.Mount(folder, "size=64k");
            return null;
        }
        catch (InvalidOperationException e)
        {
            return $"cannot mount a tmpfs here: {e.Message}";
        }
        finally
        {
            Directory.Delete(folder);
        }
    }
}

/// <summary>A tmpfs mounted for a test, unmounted on dispose.</summary>
public sealed class Tmpfs : IDisposable
{
    readonly string _folder;

    Tmpfs(string folder) => _folder = folder;

    public static Tmpfs Mount(string folder, string options)
    {
        Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", folder);
        return new Tmpfs(folder);
    }

    static void Run(params string[] args)
    {
        var start = new ProcessStartInfo(args[0]) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args[1..]) start.ArgumentList.Add(a);
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            // A program that cannot be started gives the same exception type as one that fails, so
            // Probe needs a single catch.
            throw new InvalidOperationException($"{args[0]}: {e.Message}", e);
        }
        using (process)
        {
            // Read before waiting: a program blocked on a full stderr pipe would not exit.
            string error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0) throw new InvalidOperationException($"{string.Join(' ', args)}: {error.Trim()}");
        }
    }

    public void Dispose() => Run("umount", _folder);
}
