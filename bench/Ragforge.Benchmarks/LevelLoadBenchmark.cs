using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Ragforge.Engine;
using Ragforge.Game;

namespace Ragforge.Benchmarks;

/// <summary>
/// Loading the largest level the bounds allow (every checkpoint a fight of as many enemies as given, up to the most
/// a fight may hold), headless: the scene built and awake, and its first frame run. The time must grow with the
/// number of enemies, not with its square: at the bounds it stays under 2 s.
/// </summary>
[MemoryDiagnoser]
public class LevelLoadBenchmark
{
    const string Level = "Largest";

    string _file = "";
    string _data = "";

    [Params(5, 20, 40, LevelBounds.MaxEnemiesPerFight)]
    public int EnemiesPerFight { get; set; }

    [GlobalSetup]
    public void Write()
    {
        _data = Directory.CreateTempSubdirectory("ragforge-load-bench-").FullName;
        _file = Path.Combine(_data, Level + ".json");
        File.WriteAllText(_file, LargestLevel(EnemiesPerFight).ToJsonString());
        DataFolder.Path = _data;
        Log.SetSinks();
        // A level that failed to load would measure its error screen instead.
        var (level, errors) = LevelFileReader.ReadFile(_file, LevelSceneBuilder.TemplateNames);
        if (level == null) throw new InvalidOperationException(string.Join("; ", errors));
    }

    [GlobalCleanup]
    public void Remove() => Directory.Delete(_data, recursive: true);

    [Benchmark]
    public int LoadAndRunTheFirstFrame()
    {
        var runtime = new Runtime(seed: 1);
        runtime.Scenes.Register(Level, scene => LevelSceneBuilder.Build(scene, _file));
        runtime.LoadScene(Level);
        runtime.Frame(1f / 60f);
        return runtime.ActiveScene.Find("/Game") != null ? runtime.ActiveScene.Roots.Count : throw new InvalidOperationException("the level did not load");
    }

    /// <summary>
    /// Level01's workbench stop followed by as many fights as a level may have, each with <paramref name="enemies"/>
    /// enemies in rows ahead of its stop and the two ray-catching walls of Level01's fight.
    /// </summary>
    public static JsonObject LargestLevel(int enemies)
    {
        var checkpoints = new JsonArray(new JsonObject
        {
            ["heroPosition"] = Vector(0, 0, 0),
            ["workbench"] = new JsonObject { ["position"] = Vector(0, 0, 1.4f), ["facing"] = 180 },
        });
        for (int fight = 1; fight < LevelBounds.MaxCheckpoints; fight++)
        {
            float z = fight * 18f;
            var rows = new JsonArray();
            for (int i = 0; i < enemies; i++)
                rows.Add(new JsonObject
                {
                    ["template"] = "Enemy",
                    ["position"] = Vector(-3.5f + i % 8, 0, z + 12 + i / 8 * 1.2f),
                    ["hitsToKill"] = 1,
                });
            checkpoints.Add(new JsonObject
            {
                ["heroPosition"] = Vector(0, 0, z),
                ["enemies"] = rows,
                ["raycastColliders"] = new JsonArray(
                    new JsonObject { ["position"] = Vector(0, -0.25f, z + 10), ["size"] = Vector(16, 0.5f, 22) },
                    new JsonObject { ["position"] = Vector(0, 6, z + 24), ["size"] = Vector(48, 16, 0.5f) }),
            });
        }
        return new JsonObject { ["name"] = Level, ["checkpoints"] = checkpoints };
    }

    static JsonArray Vector(float x, float y, float z) => [x, y, z];
}
