using System.Reflection;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using Ragforge.Benchmarks;

// Every job runs the code as the game's executable does (src/Ragforge/Ragforge.csproj): without tiered PGO and with
// hot methods tiered up after 10 ms of quiet, not 100. Left to the defaults, a fight could run unoptimised for a whole measurement.
var shippedRuntime = Job.Default.WithEnvironmentVariables(
    new EnvironmentVariable("DOTNET_TieredPGO", "0"),
    new EnvironmentVariable("DOTNET_TC_CallCountingDelayMs", "10")).AsMutator();
var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, DefaultConfig.Instance.AddJob(shippedRuntime));

// Allocation that creeps back into a steady state fails the run, loudly, rather than waiting to be read in a table.
int failed = 0;
foreach (var report in summaries.SelectMany(s => s.Reports))
{
    var method = report.BenchmarkCase.Descriptor.WorkloadMethod;
    if (method.GetCustomAttribute<AllocationFreeAttribute>() == null) continue;
    long bytes = report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? 0;
    if (bytes == 0) continue;
    Console.Error.WriteLine($"ALLOCATION: {report.BenchmarkCase.Descriptor.DisplayInfo} ({report.BenchmarkCase.Parameters.DisplayInfo}) allocates {bytes} B per operation; it must allocate nothing");
    failed++;
}
return failed == 0 ? 0 : 1;
