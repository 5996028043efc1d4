using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// The bench's second prompt: once one item is chosen it names the other half of the pair, until the pair is
/// complete or the choice is taken back. Its pill stays in place, clear, while there is nothing to say, so a chosen
/// item is framed clear of it from the first choice on.
/// </summary>
public sealed class WorkbenchNextStep : Component
{
    public const string PickAmmunition = "NOW PICK AN AMMO";
    public const string PickCarrier = "NOW PICK A WEAPON";

    public Game game = null!;
    public Image pill = null!;
    public Text text = null!;
    public Color pillColor;

    protected override void LateUpdate()
    {
        var bench = game.state == Game.State.Workbench ? game.checkpoint?.workbench : null;
        if (bench == null && game.state > Game.State.Workbench)
        {
            SceneObject.SetActive(false);
            return;
        }
        string value = bench is { selectedItems.Count: 1 } ? (bench.selectedItems[0].isWeapon ? PickAmmunition : PickCarrier) : "";
        if (text.Value == value) return;
        text.Value = value;
        pill.Color = value.Length == 0 ? Color.Clear : pillColor;
    }
}
