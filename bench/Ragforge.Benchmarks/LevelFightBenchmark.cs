using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Ragforge.Engine;
using Ragforge.Game;

namespace Ragforge.Benchmarks;

/// <summary>
/// One second (60 frames) of a real fight: a shipped level, headless, playing itself from the workbench into its first
/// fight, with walking ragdoll enemies, shots and hit reactions. Shows the whole game's per-frame cost and allocations.
/// The walking case stops the player's shots once the fight is on: ragdolls walk, nothing is hit, which is the steady
/// state whose frames should allocate nothing. Level20 is the busiest: nine enemies of its later fights stand and wait
/// through its first.
/// </summary>
/// <remarks>
/// Jitter2 grows its own contact pools (arbiters, islands, its arbiter table) whenever more pairs touch at once than
/// ever before in a world: a fresh world does so through the first seconds of a fight, and again once the enemies
/// crowd the hero. The walking case is measured between the two, after four seconds of walking.
/// </remarks>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 15)]
public class LevelFightBenchmark
{
    const float FrameTime = 1f / 60f;
    const int FramesPerSecond = 60;
    const int WalkingSettleSeconds = 4;

    string _folder = "";
    Runtime _runtime = null!;

    [Params("Level02", "Level11", "Level20")]
    public string Level { get; set; } = "";

    [IterationSetup(Target = nameof(OneSecondOfFighting))]
    public void OpenFight()
    {
        _folder = Directory.CreateTempSubdirectory("ragforge-bench-").FullName;
        DataFolder.Path = _folder;
        Log.SetSinks();
        SaveData.globalLevelNumber = 1;
        _runtime = new Runtime(seed: 1);
        GameScenes.Register(_runtime.Scenes, Level, new AutoplaySettings(nameof(WeaponsType.Gun)));
        _runtime.LoadScene(GameScenes.AppInit);
        // Into the fight, then a little more so pools and caches are warm.
        for (int i = 0; i < 60 * FramesPerSecond && !Fighting(); i++) _runtime.Frame(FrameTime);
        for (int i = 0; i < FramesPerSecond / 2; i++) _runtime.Frame(FrameTime);
    }

    [IterationSetup(Target = nameof(OneSecondOfWalking))]
    public void OpenFightWithoutShots()
    {
        OpenFight();
        foreach (var autoplay in _runtime.ActiveScene.FindAll<Autoplay>()) autoplay.Enabled = false;
        // Shots already in flight land and their effects end first, and the physics pools fill (see the remarks).
        for (int i = 0; i < WalkingSettleSeconds * FramesPerSecond; i++) _runtime.Frame(FrameTime);
    }

    bool Fighting() =>
        _runtime.ActiveScene.Find("/Game")?.GetComponent<Game.Game>() is { state: Game.Game.State.SolvingCheckpoint };

    [Benchmark]
    public void OneSecondOfFighting()
    {
        for (int i = 0; i < FramesPerSecond; i++) _runtime.Frame(FrameTime);
    }

    [Benchmark, AllocationFree]
    public void OneSecondOfWalking()
    {
        for (int i = 0; i < FramesPerSecond; i++) _runtime.Frame(FrameTime);
    }

    [IterationCleanup]
    public void Close() => Directory.Delete(_folder, recursive: true);
}
