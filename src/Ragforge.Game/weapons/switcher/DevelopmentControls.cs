using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// Shows the development controls of a level in runs started with them (the executable's --dev option): once the
/// scene has woken, the buttons that open them are shown and made tappable again.
/// </summary>
public sealed class DevelopmentControls : Component
{
    /// <summary>Whether this run shows the development controls; set once at start-up.</summary>
    public static bool ShownInRun;

    public Button[] openers = [];

    protected override void Start()
    {
        if (!ShownInRun) return;
        foreach (var opener in openers)
        {
            opener.SceneObject.SetActive(true);
            opener.Interactable = true;
        }
    }
}
