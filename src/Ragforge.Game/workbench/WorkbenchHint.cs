using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// The first screen's words: the level's label and what to do at the bench, until the first tap or until the bench
/// is left. The instruction names the pad's button while a pad is the device in use.
/// </summary>
public sealed class WorkbenchHint : Component
{
    public Game game = null!;
    public Text instruction = null!;

    InputDevice _shownFor;

    protected override void Update()
    {
        if (Input.PointerDown || game.state > Game.State.Workbench) SceneObject.SetActive(false);
        else if (Input.LastDevice != _shownFor)
        {
            _shownFor = Input.LastDevice;
            instruction.Value = _shownFor == InputDevice.Gamepad ? WorkbenchScreen.PadInstruction : WorkbenchScreen.Instruction;
        }
    }
}
