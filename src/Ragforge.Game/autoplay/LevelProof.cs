using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>How one autoplay case ended: won or not, the level state it stopped in and the game seconds it took.</summary>
public readonly record struct ProofResult(AutoplayCase Case, bool Won, Game.State State, float Seconds);

/// <summary>
/// Plays a level file headless with the autoplay, as a new game at the case's level number in a scratch data
/// folder with seed 1, until it is won, lost or out of time.
/// </summary>
public static class LevelProof
{
    const float FrameTime = 1f / 60f;

    public static ProofResult Play(string levelFile, AutoplayCase c)
    {
        string data = Directory.CreateTempSubdirectory("ragforge-proof-").FullName;
        // The level plays in its own folder's pack, whose play order decides its place and scenery.
        var played = LevelPacks.Current;
        try
        {
            DataFolder.Path = data;
            LevelPacks.Use(LevelPack.At(Path.GetDirectoryName(Path.GetFullPath(levelFile))!));
            SaveData.StartNewGame(c.LevelNumber);
            var runtime = new Runtime(seed: 1);
            GameScenes.Register(runtime.Scenes, c.Level, new AutoplaySettings(c.Weapon));
            runtime.Scenes.Register(c.Level, scene => LevelSceneBuilder.Build(scene, levelFile, new AutoplaySettings(c.Weapon)));
            runtime.LoadScene(GameScenes.AppInit);
            for (int frame = 0; frame < AutoplayCases.WinWithin / FrameTime; frame++)
            {
                if (StateOf(runtime) is Game.State.LevelCompleted or Game.State.LevelFailed) break;
                runtime.Frame(FrameTime);
            }
            var state = StateOf(runtime) ?? Game.State.None;
            return new ProofResult(c, state == Game.State.LevelCompleted, state, runtime.Time.Now);
        }
        finally
        {
            LevelPacks.Use(played);
            Directory.Delete(data, recursive: true);
        }
    }

    static Game.State? StateOf(Runtime runtime) => runtime.ActiveScene.Find("/Game")?.GetComponent<Game>()?.state;
}
