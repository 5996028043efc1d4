using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// A development panel that forces the weapon the workbench hands out, whatever pair is crafted: each choice takes
/// effect when the workbench next settles its final weapon, and the last choice holds for the rest of the scene.
/// </summary>
public sealed class GunsChanger : Component
{
    public Button settingsButton = null!;

    Workbench? _workbench;

    // The panel starts unreachable; only a scene that shows the settings button again opens it.
    protected override void Awake()
    {
        settingsButton.SceneObject.SetActive(false);
        settingsButton.Interactable = false;
    }

    public void ResetAll() => _workbench = Runtime.ActiveScene.FindFirst<Workbench>();

    public void ChangeToAcidColb() => Change(WeaponsType.AcidColb);
    public void ChangeToBananaGun() => Change(WeaponsType.BananaGun);
    public void ChangeToBow() => Change(WeaponsType.Bow);
    public void ChangeToCatapult() => Change(WeaponsType.Catapult);
    public void ChangeToTaser() => Change(WeaponsType.ElectroTaser);
    public void ChangeToFlamethrower() => Change(WeaponsType.Flamethrower);
    public void ChangeToFrostBow() => Change(WeaponsType.FrostBow);
    public void ChangeToGrenadeLauncher() => Change(WeaponsType.GrenadeLauncher);
    public void ChangeToPistol() => Change(WeaponsType.Gun);
    public void ChangeToIronManHand() => Change(WeaponsType.IronManHand);
    public void ChangeToKnife() => Change(WeaponsType.Knife);
    public void ChangeToSlingshot() => Change(WeaponsType.Slingshot);
    public void ChangeToSnowball() => Change(WeaponsType.Snowball);
    public void ChangeToStretchingArm() => Change(WeaponsType.StretchingArm);

    void Change(WeaponsType weapon)
    {
        ResetAll();
        _workbench!.developmentBuildItemSelected = true;
        _workbench.develomentBuildWeapon = weapon;
    }
}
