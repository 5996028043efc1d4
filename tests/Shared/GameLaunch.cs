using System.Diagnostics;

namespace Ragforge.Testing;

/// <summary>
/// How the tests start the real executable: the game as built beside them, its arguments, the environment changes and
/// its output redirected. A run to its end (<c>ProcessRun</c>) and a live window run (<c>GameProcess</c>) both start here.
/// </summary>
public static class GameLaunch
{
    /// <summary>
    /// A launcher that puts SIGINT back to its default before running the game: a process started from a background
    /// job of a shell without job control inherits it ignored, and the runtime then keeps ignoring it, as a program
    /// running in the background should. A test that sends SIGINT needs it heard. (Perl is part of every Debian.)
    /// </summary>
    public static readonly string[] InterruptHeard = ["perl", "-e", "$SIG{INT} = 'DEFAULT'; exec @ARGV or die \"exec: $!\\n\";"];

    /// <summary>
    /// The game as built beside the tests, run through dotnet; <paramref name="launcher"/> is a program with its
    /// arguments that runs dotnet in turn (setpriv, say), none to run dotnet itself.
    /// </summary>
    public static ProcessStartInfo BuiltGame(params string[] launcher) => BuiltGameIn(AppContext.BaseDirectory, launcher);

    /// <summary>The game as built in <paramref name="folder"/>, run as <see cref="BuiltGame"/> runs it.</summary>
    public static ProcessStartInfo BuiltGameIn(string folder, params string[] launcher)
    {
        var start = new ProcessStartInfo(launcher.Length > 0 ? launcher[0] : "dotnet");
        foreach (var a in launcher.Skip(1)) start.ArgumentList.Add(a);
        if (launcher.Length > 0) start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(Path.Combine(folder, "Ragforge.dll"));
        return start;
    }

    static readonly Lazy<string> Readable = new(CopyWhereAnyoneReads);

    /// <summary>
    /// The built game copied once into a folder any user may read, for runs as another user: the tests' own folder
    /// may lie in one only its owner can enter (a clone in a private temporary folder, say).
    /// </summary>
    public static string ReadableCopy() => Readable.Value;

    static string CopyWhereAnyoneReads()
    {
        string copy = Path.Combine(Path.GetTempPath(), $"ragforge-built-{Environment.ProcessId}");
        foreach (string file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(copy, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to, overwrite: true);
        }
        if (!OperatingSystem.IsWindows())
            foreach (string folder in Directory.EnumerateDirectories(copy, "*", SearchOption.AllDirectories).Append(copy))
                File.SetUnixFileMode(folder, File.GetUnixFileMode(folder) | UnixFileMode.OtherRead | UnixFileMode.OtherExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(copy, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
        return copy;
    }

    /// <summary>
    /// Starts <paramref name="start"/> with <paramref name="args"/> after its own and the environment changes given
    /// (null removes a variable). With <paramref name="onLine"/> every line of either stream is handed to it as it
    /// comes (true for the error stream); without, the caller reads the streams.
    /// </summary>
    public static Process Start(ProcessStartInfo start, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null,
        Action<string, bool>? onLine = null)
    {
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.UseShellExecute = false;
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        if (onLine == null) return process;
        process.OutputDataReceived += (_, e) => { if (e.Data != null) onLine(e.Data, false); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) onLine(e.Data, true); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
