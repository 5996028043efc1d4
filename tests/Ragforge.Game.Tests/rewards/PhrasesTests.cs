/*
 * Checks the praise phrases on a bare canvas: showing one hides the one before it, and a flag can
 * hold back the awesome phrase. Phrases builds a new world and manager for each test, so no phrase
 * or flag carries over.
 */
using Ragforge.Engine;

namespace Ragforge.Game.Tests.Rewards;

public class PhrasesTests
{
    static (TestWorld World, PhrasesManager Phrases) Phrases()
    {
        PhrasesManager phrases = null!;
        var world = new TestWorld(scene =>
        {
            var ui = new SceneObject("UI");
            ui.AddComponent<Ragforge.Engine.UI.Canvas>();
            phrases = PhrasesTemplate.Build(ui.Transform);
            scene.Add(ui);
        });
        return (world, phrases);
    }

    [Fact]
    public void ASecondPhraseHidesTheFirstAtOnce()
    {
        var (world, phrases) = Phrases();
        phrases.SpawnAwesome();
        world.Frames();
        phrases.SpawnNiceOne();
        Assert.False(phrases.awesome.ActiveSelf);
        Assert.True(phrases.nice.ActiveSelf);
        // The phrase is placed off its spawn point, so only a range of 150 units either way on
        // each axis can be checked.
        var offset = phrases.nice.Transform.LocalPosition - phrases.spawnPos;
        Assert.InRange(offset.X, -150f, 150f);
        Assert.InRange(offset.Y, -150f, 150f);
    }

    [Fact]
    public void OnlyAwesomeWaitsForItsFlag()
    {
        var (_, phrases) = Phrases();
        phrases.canSpawnAwesome = false;
        phrases.SpawnAwesome();
        Assert.False(phrases.awesome.ActiveSelf);
        // With the same flag still off, another phrase must show.
        phrases.SpawnAmazing();
        Assert.True(phrases.amazing.ActiveSelf);
    }
}
