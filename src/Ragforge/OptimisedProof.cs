using System.Diagnostics;

namespace Ragforge;

/// <summary>
/// --prove plays its runs in a copy of the process that compiles every method optimised at once. With one
/// private copy of the game per core, the runtime's single background compiler cannot tier up so much code
/// as fast as it is met, and the runs would play long stretches in unoptimised code (58 runs: 95 against 35 s of
/// CPU on 15 cores).
/// </summary>
static class OptimisedProof
{
    const string Tiering = "DOTNET_TieredCompilation";

    /// <summary>Whether this process should hand --prove over to the optimised copy: not when it is that copy, or tiering is set by hand.</summary>
    public static bool Wanted(Options options) => options.Prove && Environment.GetEnvironmentVariable(Tiering) == null;

    /// <summary>Runs the same command line in the optimised copy, sharing this console, and returns its exit code.</summary>
    public static int Run(string[] args)
    {
        var start = SelfProcess.With(args);
        start.Environment[Tiering] = "0";
        using var copy = Process.Start(start)!;
        copy.WaitForExit();
        return copy.ExitCode;
    }
}
