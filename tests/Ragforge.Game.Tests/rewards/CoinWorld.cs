/*
 * Points the static data folder at a new temporary directory and zeroes the static money before
 * the world is built, so a test starts without a save file. The scene callback fills Spawner,
 * through which Counter reads the shown amount. Tests dispose the world to delete the folder.
 */
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game.Tests.Rewards;

/// <summary>A new game in a fresh data folder with a level's coin parts: the tuning, a camera, ground and the coin counter.</summary>
public sealed class CoinWorld : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("ragforge-coins-").FullName;

    public CoinWorld(int coinsCost = 10)
    {
        DataFolder.Path = _folder;
        SaveData.globalMoneyCount = 0;
        World = new TestWorld(scene =>
        {
            var config = new SceneObject("Config").AddComponent<Config>();
            config.coinsCost = coinsCost;
            config.startForce = 3f;
            scene.Add(config.SceneObject);
            var camera = new SceneObject("Camera") { Tag = "MainCamera" };
            camera.AddComponent<Camera>();
            scene.Add(camera);
            var ui = new SceneObject("UI");
            ui.AddComponent<Canvas>();
            Spawner = CoinCounter.Build(ui.Transform, camera.Transform);
            scene.Add(ui);
        });
        // Kept out of the scene: tests instantiate copies of it, and a search for coins finds only
        // those.
        Coin = CoinTemplate.Build();
    }

    public TestWorld World { get; }
    /// <summary>
    /// Set by the scene callback while the constructor runs, hence the null placeholder.
    /// </summary>
    public CoinsSpawner Spawner { get; private set; } = null!;
    public SceneObject Coin { get; }
    public Text Counter => Spawner.coinsMover.totalCoinsText;

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
