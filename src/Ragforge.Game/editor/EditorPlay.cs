using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// Plays the level being edited in the same window, from the workbench or as if from a chosen checkpoint, and goes
/// back to the editor where it was: the level under its own name is built from the edited level, not its file.
/// </summary>
public static class EditorPlay
{
    public const string EditorScene = "Editor";

    /// <summary>
    /// Plays from checkpoint <paramref name="from"/>: the workbench stop moves to where the hero stood before that
    /// checkpoint, so after crafting he walks straight into its fight. 0 or 1 plays the level as it is.
    /// </summary>
    public static void Start(Runtime runtime, EditorSession session, int from)
    {
        var level = session.Level;
        var problems = session.Problems;
        if (problems.Count > 0)
        {
            session.Status = $"Cannot play: {problems[0].Path}: {problems[0].Problem}";
            return;
        }
        var played = From(level, from);
        session.PlayingFrom = from;
        runtime.Scenes.Register(level.Name, scene => LevelSceneBuilder.Build(scene, played, level.Name + ".json", session.Autoplay));
        Log.Info($"EditorPlay - playing {level.Name} from checkpoint {Math.Max(from, 1)}");
        SaveData.StartNewGame();
        runtime.Scenes.Load(level.Name);
    }

    /// <summary>The level as played from checkpoint <paramref name="from"/>.</summary>
    public static LevelFile From(LevelFile level, int from)
    {
        if (from <= 1 || from >= level.Checkpoints.Count) return level;
        var bench = level.Checkpoints[0];
        var shift = level.Checkpoints[from - 1].HeroPosition - bench.HeroPosition;
        var moved = bench with
        {
            HeroPosition = bench.HeroPosition + shift,
            Workbench = bench.Workbench is { } b ? b with { Position = b.Position + shift } : null,
        };
        return level with { Checkpoints = [moved, .. level.Checkpoints.Skip(from)] };
    }

    /// <summary>Back to the editor from a test play; false when not playing one (Esc then opens the pause menu).</summary>
    public static bool ReturnToEditor(Runtime runtime)
    {
        var session = EditorSession.Of(runtime);
        if (!session.Active || runtime.ActiveScene.Name == EditorScene) return false;
        session.PlayingFrom = null;
        // The test play's level goes back to being built from its file, as the pack has it.
        GameScenes.RegisterLevels(runtime);
        runtime.Scenes.Load(EditorScene);
        Log.Info("EditorPlay - back to the editor");
        return true;
    }
}
