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
    public static ProcessStartInfo BuiltGame(params string[] launcher)
    {
        var start = new ProcessStartInfo(launcher.Length > 0 ? launcher[0] : "dotnet");
        foreach (var a in launcher.Skip(1)) start.ArgumentList.Add(a);
        if (launcher.Length > 0) start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ragforge.dll"));
        return start;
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
