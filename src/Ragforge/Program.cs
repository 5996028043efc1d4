/*
 * Settles bad arguments (exit code 2), help and version before anything else starts, then runs the
 * optimised copy for --prove or the guarded game.
 */
using Ragforge;

var (options, error) = Options.Parse(args);
if (options == null)
{
    Console.Error.WriteLine($"Ragforge: {error}");
    Console.Error.WriteLine(Options.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(Options.Usage);
    return 0;
}
if (options.Version)
{
    Console.WriteLine($"Ragforge {Options.VersionText}");
    return 0;
}
if (OptimisedProof.Wanted(options)) return OptimisedProof.Run(args);
return CrashReport.Guard(() => Boot.Run(options));
