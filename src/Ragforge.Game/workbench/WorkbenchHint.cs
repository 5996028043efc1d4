using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>The first screen's words: the level's label and what to do at the bench, until the first tap or until the bench is left.</summary>
public sealed class WorkbenchHint : Component
{
    public Game game = null!;

    protected override void Update()
    {
        if (Input.PointerDown || game.state > Game.State.Workbench) SceneObject.SetActive(false);
    }
}
