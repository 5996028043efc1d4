using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>One progress dot: the level it stands for is passed (green, second child shown), being played (yellow) or ahead (black).</summary>
public sealed class GameProgress : Component
{
    /// <summary>The 1-based place in the level list this dot stands for.</summary>
    public int activateOnLevelNumber = 1;
    LevelsLoader _levelsLoader = null!;
    Image _image = null!;

    SceneObject AheadMark => Transform.GetChild(0).SceneObject;
    SceneObject PassedMark => Transform.GetChild(1).SceneObject;

    protected override void Awake()
    {
        _levelsLoader = SceneObject.Scene!.FindFirst<LevelsLoader>()!;
        _image = GetComponent<Image>()!;
    }

    protected override void Start()
    {
        int i = _levelsLoader.GetLevelIndex();
        if (i < activateOnLevelNumber)
        {
            _image.Color = i + 1 == activateOnLevelNumber ? Color.Yellow : Color.Black;
            return;
        }
        // A dot with two marks swaps its "ahead" mark (first child) for its "passed" mark (second child).
        if (Transform.ChildCount >= 2)
        {
            AheadMark.SetActive(false);
            PassedMark.SetActive(true);
        }
        _image.Color = Color.Green;
    }
}
