using Ragforge.Engine;
using Ragforge.Engine.Audio;

namespace Ragforge.Game;

/// <summary>
/// Picks the level's music from its state: the bench's tune while crafting, the scenery's tune through the fights,
/// a sting on the win and the loss. Only asks; the window's player fades between them.
/// </summary>
public sealed class LevelMusic : Component
{
    public Game game = null!;
    public GameWorlds worlds = null!;

    protected override void Update() => MusicCue.Of(Runtime).Play(ThemeOf(game.state));

    MusicTheme ThemeOf(Game.State state) => state switch
    {
        Game.State.None or Game.State.Lobby or Game.State.Workbench or Game.State.WorkbenchItemsMerging => MusicThemes.Bench,
        Game.State.LevelCompleted => MusicThemes.Win,
        Game.State.LevelFailed => MusicThemes.Lose,
        // The weapon's hand-over is where the fight's music comes in.
        _ => worlds.FightTheme,
    };
}
