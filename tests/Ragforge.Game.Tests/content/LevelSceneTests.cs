/*
 * Checks the step from a level file to a playable scene. The shipped files are read directly with
 * LevelFileReader and compared with the scene that a headless LevelRun builds from the same level.
 * A broken file, registered as a scene of its own, must be reported in the log and on screen
 * before the game returns to the boot scene.
 */
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game.Tests.Content;

public class LevelSceneTests
{
    /// <summary>
    /// Also feeds the schema test in LevelFileTests, so it has to stay public and static.
    /// </summary>
    public static TheoryData<string> ShippedLevels() => [.. LevelList.Load()];

    /// <summary>
    /// Reads with the game's real template names, so a shipped level that uses an unknown template
    /// fails here.
    /// </summary>
    static LevelFile Read(string level)
    {
        var (file, errors) = LevelFileReader.ReadFile(Path.Combine(LevelSceneBuilder.LevelsFolder, level + ".json"), LevelSceneBuilder.TemplateNames);
        Assert.Empty(errors);
        return file!;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void EveryShippedLevelLoadsAndIsNamedAfterItsFile(string level) => Assert.Equal(level, Read(level).Name);

    /// <summary>
    /// The cases stand on both sides of the change of scenery set between Level10 and Level11.
    /// </summary>
    [Theory]
    [InlineData("Level01", "levels1")]
    [InlineData("Level10", "levels1")]
    [InlineData("Level11", "levels2")]
    [InlineData("Level20", "levels2")]
    public void TheSceneHoldsWhatTheFileSays(string level, string shownSet)
    {
        var file = Read(level);
        using var run = new LevelRun(level);
        // The condition never holds, so this simply runs about six frames before the scene is
        // inspected.
        run.RunUntil(() => false, 0.1f);
        var game = run.Game;

        Assert.Equal(file.Checkpoints.Count, game.checkpoints.Length);
        for (int i = 0; i < file.Checkpoints.Count; i++)
        {
            var data = file.Checkpoints[i];
            var checkpoint = game.checkpoints[i];
            Assert.Equal(data.HeroPosition, checkpoint.heroPosition.Position);
            Assert.Equal(data.Enemies.Select(e => (e.HitsToKill, e.WalkingSpeed)), checkpoint.enemies.Select(e => (e.hitsToKill, e.walkingSpeed)));
            Assert.Equal(data.Doors.Count, checkpoint.GetComponentsInChildren<Door>().Length);
            Assert.Equal(data.RaycastColliders.Count, checkpoint.GetComponentsInChildren<BoxCollider>().Count(c => c.SceneObject.Layer == Layers.RaycastCollider));
            // A body that falls against the view fades; what the hero holds never does.
            Assert.All(checkpoint.enemies.SelectMany(e => e.GetComponentsInChildren<MeshRenderer>(true)), r => Assert.True(r.FadesNearCamera));
        }
        // Searches inactive objects as well, so that things the hero is not showing at the moment
        // are covered.
        Assert.DoesNotContain(game.hero.GetComponentsInChildren<MeshRenderer>(true), r => r.FadesNearCamera);
        Assert.NotNull(game.checkpoints[0].workbench);
        Assert.True(run.Scene.Find("/" + shownSet)!.ActiveSelf);
        Assert.False(run.Scene.Find(shownSet == "levels1" ? "/levels2" : "/levels1")!.ActiveSelf);
        Assert.Equal(Layers.Ground, run.Scene.Find("/Ground")!.Layer);
        Assert.Equal(file.Scenery.Count, run.Scene.Find("/Decorations")!.Transform.ChildCount);
    }

    [ExpectsErrorLog]
    [Fact]
    public void ALevelThatDoesNotLoadIsReportedAndTheGameGoesBackToTheBootScene()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("ragforge-broken-").FullName, "Broken.json");
        File.WriteAllText(path, """{ "name": "Broken", "checkpoints": [ { "heroPosition": [0, 0, 0], "workbench": { "position": [0, 0, 1] } }, {} ] }""");
        // The second checkpoint is empty and lacks its heroPosition. LevelRun still expects a
        // scene named "Broken" to open, so a failed build must leave that scene active.
        using var run = new LevelRun("Broken", register: scenes => scenes.Register("Broken", scene => LevelSceneBuilder.Build(scene, path)));

        Assert.Contains(run.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Broken.json: $.checkpoints[1].heroPosition: is required"));
        Assert.Contains(run.Scene.FindAll<Text>(), t => t.Value.Contains("Broken.json: $.checkpoints[1].heroPosition: is required"));

        Assert.True(run.RunUntil(() => run.Scene.Name == GameScenes.AppInit, 6f));
        // After the failure the level can no longer be opened, and Open says so by returning
        // false.
        Assert.False(GameScenes.Open(run.Runtime, "Broken"));
    }
}
