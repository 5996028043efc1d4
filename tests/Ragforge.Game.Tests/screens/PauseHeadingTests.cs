using Ragforge.Game.Tests.Content;

namespace Ragforge.Game.Tests.Screens;

/// <summary>The pause menu's line of what is being played: the level, and the weapon once it is in the hand.</summary>
public sealed class PauseHeadingTests
{
    [Fact]
    public void The_heading_names_the_level_and_after_the_hand_over_the_weapon()
    {
        using var run = new LevelRun("Level02", new AutoplaySettings("FrostBow"), levelNumber: 7);
        Assert.Equal("LEVEL 7", PauseMenuScreen.Heading(run.Runtime));

        Assert.True(run.RunUntil(() => run.Game.state == Game.State.SolvingCheckpoint, 20f));
        Assert.Equal("LEVEL 7  ·  FROST BOW", PauseMenuScreen.Heading(run.Runtime));
    }
}
