namespace Ragforge.Game;

/// <summary>How a level ended; analytics carries the member's name.</summary>
public enum LevelFinishedResult
{
    win = 0,
    lose = 1,
    manual_restart = 2,
}
