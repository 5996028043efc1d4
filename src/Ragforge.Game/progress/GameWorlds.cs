using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>Shows the scenery set of the level's place in the list: the first ten places use one, the rest the other.</summary>
public sealed class GameWorlds : Component
{
    const int FirstSetLevels = 10;

    public SceneObject levels1 = null!;
    public SceneObject levels2 = null!;
    LevelsLoader _levelsLoader = null!;

    protected override void Awake() => _levelsLoader = SceneObject.Scene!.FindFirst<LevelsLoader>()!;

    protected override void Start()
    {
        bool first = _levelsLoader.GetLevelIndex() < FirstSetLevels;
        levels1.SetActive(first);
        levels2.SetActive(!first);
    }
}
