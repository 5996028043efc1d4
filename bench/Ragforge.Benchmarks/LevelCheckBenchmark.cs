using BenchmarkDotNet.Attributes;
using Ragforge.Game;

namespace Ragforge.Benchmarks;

/// <summary>
/// The level checker without --prove over the twenty shipped levels and their play order, as an editor would run
/// it on every save: it has to stay well under a second.
/// </summary>
[MemoryDiagnoser]
public class LevelCheckBenchmark
{
    readonly string _folder = LevelSceneBuilder.LevelsFolder;

    [Benchmark]
    public int CheckShippedLevels() => LevelChecker.Check(_folder).Problems.Count;
}
