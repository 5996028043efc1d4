using Ragforge.Engine;

namespace Ragforge.Game.Tests.Level;

/// <summary>The level controller in test mode, for fixtures built around the hero: its shots find "/Game" when they wake.</summary>
public static class TestModeGame
{
    /// <summary>Adds "/Game" holding <paramref name="hero"/> and the level's tuning; add it before the hero joins the scene.</summary>
    public static Game Add(Scene scene, Hero hero, Config config)
    {
        var game = new SceneObject("Game").AddComponent<Game>();
        game.test = true;
        game.hero = hero;
        game.config = config;
        scene.Add(game.SceneObject);
        return game;
    }
}
