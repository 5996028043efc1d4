using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The knife hand: a gloved hand holding the next knife blade up.</summary>
public static class KnifeTemplate
{
    public static readonly Vector3 RestPosition = new(0.14f, -0.25f, 0.62f);
    const float KnifeScale = 0.17f;
    static readonly Color Glove = Color.FromHex(0x2B2B33);
    static readonly Color Cuff = Color.FromHex(0x8C1F28);
    static readonly Color Hit = Color.FromHex(0xFF5A5A);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<Knife>(WeaponsType.Knife, RestPosition);
        HandModel.Build(shell.Model, Glove, Cuff);
        var hand = shell.Weapon;
        // Held by the grip, blade up and pointing a little forward.
        var view = shell.Model.Group("KnifeView", HandModel.Grip, new Vector3(160f, 0f, 0f), KnifeScale);
        KnifeModel.Build(view);
        hand.knifeView = view.Parent.SceneObject;
        hand.bullet = ProjectileShell.Load(KnifeProjectileTemplate.Build(), shell.Root.Transform, HandModel.Grip, new Vector3(KnifeScale));
        hand.hitFx = HitFxTemplate.Build("KnifeHitFx", Hit);
        return shell.MountOn(weaponMount);
    }
}
