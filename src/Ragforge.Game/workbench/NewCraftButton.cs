using System.Collections;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>Leaves the win screen for the new-material screen after a short pause.</summary>
public sealed class NewCraftButton : Component
{
    const float Delay = 3f;

    public SceneObject newCraftMaterialScreen = null!;
    public SceneObject winScreen = null!;

    /// <summary>The win screen's button: starts <see cref="Show"/>.</summary>
    public void ShowNewCraftScreen() => StartRoutine(Show());

    /// <summary>A timed routine: after 3 s the win screen gives way to the new-material screen.</summary>
    public IEnumerator Show()
    {
        yield return Wait.Seconds(Delay);
        winScreen.SetActive(false);
        newCraftMaterialScreen.SetActive(true);
    }
}
