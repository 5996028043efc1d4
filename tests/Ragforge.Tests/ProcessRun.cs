using System.Diagnostics;
using Ragforge.Testing;

namespace Ragforge.Tests;

/// <summary>One run of the real executable to its end: exit code and every line it wrote.</summary>
public sealed record ProcessRun(int ExitCode, string Output, string Errors)
{
    // Generous: a hang is what this stops, not a slow machine.
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    public string All => Output + Errors;

    /// <summary>The user an <c>unprivileged</c> run takes when the tests run privileged (nobody).</summary>
    const int UnprivilegedId = 65534;

    /// <summary>
    /// Starts the game with <paramref name="args"/> and the environment changes given (null removes a variable);
    /// <paramref name="unprivileged"/> runs it as an unprivileged user when the tests run privileged (as themselves otherwise).
    /// </summary>
    public static ProcessRun Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, bool unprivileged = false)
    {
        bool dropPrivileges = unprivileged && Environment.IsPrivilegedProcess && !OperatingSystem.IsWindows();
        var start = dropPrivileges
            ? GameLaunch.BuiltGameIn(GameLaunch.ReadableCopy(), "setpriv", $"--reuid={UnprivilegedId}", $"--regid={UnprivilegedId}", "--clear-groups")
            : GameLaunch.BuiltGame();
        if (dropPrivileges)
        {
            start.Environment["HOME"] = Path.GetTempPath();
            start.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        }
        using var process = GameLaunch.Start(start, args, environment);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end within {Patience}: {string.Join(' ', args)}");
        }
        return new ProcessRun(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the game with <paramref name="args"/> and leaves it running, hearing SIGINT; its output is read and dropped.</summary>
    public static Process Launch(params string[] args) => GameLaunch.Start(GameLaunch.BuiltGame(GameLaunch.InterruptHeard), args, onLine: (_, _) => { });

    /// <summary>Gives <paramref name="folder"/> and all in it to the user of unprivileged runs (when the tests run privileged).</summary>
    public static void Chown(string folder)
    {
        if (!Environment.IsPrivilegedProcess || OperatingSystem.IsWindows()) return;
        using var chown = Process.Start("chown", ["-R", "-h", $"{UnprivilegedId}:{UnprivilegedId}", folder])!;
        chown.WaitForExit();
    }

    /// <summary>No trace of an exception that nothing caught.</summary>
    public void AssertNoCrash()
    {
        Assert.DoesNotContain("Unhandled exception", All, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", All, StringComparison.Ordinal);
        Assert.NotEqual(134, ExitCode);
    }
}
