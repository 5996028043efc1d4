using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// Shows the development controls of a level in runs started with them (the executable's --dev option): once the
/// scene has woken, the buttons that open them are shown and made tappable again.
/// </summary>
public sealed class DevelopmentControls : Component
{
    public Button[] openers = [];

    sealed class Shown
    {
        public bool inRun;
    }

    /// <summary>Makes the runs of <paramref name="runtime"/> show the development controls; set once at start-up.</summary>
    public static void ShowInRun(Runtime runtime) => PerRuntime.Of<Shown>(runtime).inRun = true;

    /// <summary>Whether the runs of <paramref name="runtime"/> show the development controls.</summary>
    public static bool InRun(Runtime runtime) => PerRuntime.Of<Shown>(runtime).inRun;

    protected override void Start()
    {
        if (!PerRuntime.Of<Shown>(Runtime).inRun) return;
        foreach (var opener in openers)
        {
            opener.SceneObject.SetActive(true);
            opener.Interactable = true;
        }
    }
}
