using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The slingshot: its model with the band drawn back, cradling a loaded smiley.</summary>
public static class SlingshotTemplate
{
    public static readonly Vector3 RestPosition = new(0.12f, -0.2f, 0.6f);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<Slingshot>(WeaponsType.Slingshot, RestPosition);
        var slingshot = shell.Weapon;
        slingshot.emojis = EnemyTemplate.BuildEmojis();
        slingshot.slingRenderer = SlingshotModel.Build(shell.Model);
        HeroArmModel.Hold(shell.Model, new HeroArmModel.Grip(SlingshotModel.Handle, Vector3.Zero));
        var weapon = shell.Root.Transform;
        slingshot.projectile = Loaded(weapon, SlingshotModel.LoadedAt);
        var reloadStartPoint = new SceneObject("ReloadStartPoint", weapon);
        reloadStartPoint.Transform.LocalPosition = SlingshotModel.ReloadAt;
        slingshot.reloadStartPoint = reloadStartPoint.Transform;
        return shell.MountOn(weaponMount);
    }

    // The smiley in its pouch showing its first look. Its looks are shrunk and turned to grin back at the player,
    // who sees each new look as it is loaded and as it flies.
    static SceneObject Loaded(Transform weapon, Vector3 position)
    {
        var smile = SmileTemplate.Build();
        var looks = smile.Transform.Children;
        for (int i = 0; i < looks.Count; i++)
        {
            looks[i].LocalScale *= SlingshotModel.SmileySize;
            looks[i].LocalRotation = SlingshotModel.FacingBack * looks[i].LocalRotation;
            looks[i].SceneObject.SetActive(i == 0);
        }
        var collider = smile.GetComponent<SphereCollider>()!;
        collider.Radius *= SlingshotModel.SmileySize;
        // Only the launched copies touch anything; the slingshot turns their collider on.
        collider.Enabled = false;
        ProjectileShell.Load(smile, weapon, position, new Vector3(SlingshotModel.LoadedScale));
        smile.SetActive(true);
        return smile;
    }
}
