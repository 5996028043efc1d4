/*
 * Assembles the knife hand in a weapon shell with two knives at the same grip: the view in the
 * hand and the loaded projectile.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The knife hand: its model holding the next knife, and the loaded knife at the grip.</summary>
public static class KnifeTemplate
{
    public static readonly Vector3 RestPosition = new(0.14f, -0.25f, 0.62f);
    static readonly Color Hit = Color.FromHex(0xFF5A5A);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<Knife>(WeaponsType.Knife, RestPosition);
        var hand = shell.Weapon;
        hand.knifeView = KnifeHandModel.Build(shell.Model);
        // The hand is part of this model, so only a forearm is added, not a second fist.
        HeroArmModel.Sleeve(shell.Model, HandModel.Wrist);
        // Uses the view's scale, so the knife, about 1.9 units long, measures about 0.32 in both.
        hand.bullet = ProjectileShell.Load(KnifeProjectileTemplate.Build(), shell.Root.Transform, HandModel.Grip,
            new Vector3(KnifeHandModel.KnifeScale));
        hand.hitFx = HitFxTemplate.Build("KnifeHitFx", Hit);
        return shell.MountOn(weaponMount);
    }
}
