using System.Diagnostics;

namespace Ragforge.Tests;

/// <summary>One run of the real executable to its end: exit code and every line it wrote.</summary>
public sealed record ProcessRun(int ExitCode, string Output, string Errors)
{
    // Generous: a hang is what this stops, not a slow machine.
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    public string All => Output + Errors;

    /// <summary>Starts the game with <paramref name="args"/> and the environment changes given (null removes a variable).</summary>
    public static ProcessRun Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ragforge.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end within {Patience}: {string.Join(' ', args)}");
        }
        return new ProcessRun(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>No trace of an exception that nothing caught.</summary>
    public void AssertNoCrash()
    {
        Assert.DoesNotContain("Unhandled exception", All, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", All, StringComparison.Ordinal);
        Assert.NotEqual(134, ExitCode);
    }
}
