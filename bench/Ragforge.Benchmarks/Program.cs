using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;

// Every job runs the code as the game's executable does (src/Ragforge/Ragforge.csproj): without tiered PGO and with
// hot methods tiered up after 10 ms of quiet, not 100. Left to the defaults, a fight could run unoptimised for a whole measurement.
var shippedRuntime = Job.Default.WithEnvironmentVariables(
    new EnvironmentVariable("DOTNET_TieredPGO", "0"),
    new EnvironmentVariable("DOTNET_TC_CallCountingDelayMs", "10")).AsMutator();
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, DefaultConfig.Instance.AddJob(shippedRuntime));
