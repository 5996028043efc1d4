namespace Ragforge.Benchmarks;

/// <summary>
/// A benchmark whose operation must allocate nothing (measured by the memory diagnoser): the benchmark program
/// names it and exits with code 1 when it allocates.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AllocationFreeAttribute : Attribute;
