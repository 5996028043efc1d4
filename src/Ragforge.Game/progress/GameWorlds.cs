using Ragforge.Engine;
using Ragforge.Engine.Audio;

namespace Ragforge.Game;

/// <summary>Shows the scenery set of the level's place in the list: the first ten places use one, the rest the other.</summary>
public sealed class GameWorlds : Component
{
    const int FirstSetLevels = 10;

    public SceneObject levels1 = null!;
    public SceneObject levels2 = null!;
    LevelsLoader _levelsLoader = null!;

    /// <summary>The tune of the scenery set shown.</summary>
    public MusicTheme FightTheme => levels2.ActiveSelf ? MusicThemes.Canyon : MusicThemes.Meadow;

    protected override void Awake() => _levelsLoader = SceneObject.Scene!.FindFirst<LevelsLoader>()!;

    protected override void Start()
    {
        bool first = _levelsLoader.GetLevelIndex() < FirstSetLevels;
        levels1.SetActive(first);
        levels2.SetActive(!first);
    }
}
