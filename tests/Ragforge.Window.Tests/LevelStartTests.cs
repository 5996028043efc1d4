namespace Ragforge.Window.Tests;

/// <summary>The first level in a real window, played with the mouse: craft at the bench, then shoot an enemy.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelStartTests(XDisplay display)
{
    [WindowFact]
    public void Clicking_the_bow_and_the_arrow_crafts_the_bow_and_a_click_on_an_enemy_hits_it()
    {
        var script = BowByMouse.Preview();
        using var game = new GameProcess(display, (BowByMouse.Width, BowByMouse.Height), "--level", BowByMouse.Level);
        script.Play(game);
    }
}
