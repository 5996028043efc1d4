using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>The armoured glove: its model, the fire ball in it hidden until a touch, and the loaded fire ball at the palm.</summary>
public static class IronManHandTemplate
{
    public static readonly Vector3 RestPosition = new(0.1f, -0.22f, 0.55f);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<IronManHand>(WeaponsType.IronManHand, RestPosition);
        var hand = shell.Weapon;
        hand.fireballView = IronManHandModel.Build(shell.Model);
        HeroArmModel.Sleeve(shell.Model, IronManHandModel.Wrist);
        hand.fireballView.SetActive(false);
        hand.bullet = ProjectileShell.Load(FireBallTemplate.Build(), shell.Root.Transform, IronManHandModel.Palm, new Vector3(0.06f));
        return shell.MountOn(weaponMount);
    }
}
