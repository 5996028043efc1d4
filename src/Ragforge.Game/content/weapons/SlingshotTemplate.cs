using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The slingshot: a wooden fork with a red band drawn back, cradling a smiley.</summary>
public static class SlingshotTemplate
{
    public static readonly Vector3 RestPosition = new(0.12f, -0.2f, 0.6f);
    static readonly Color Wood = Color.FromHex(0x9A6434);
    static readonly Color Band = Color.FromHex(0xE0323C);
    static readonly Vector3 LeftTip = new(-0.056f, 0.075f, 0f);
    static readonly Vector3 RightTip = new(0.056f, 0.075f, 0f);
    // The band's pouch at weight 100 of its two shapes: drawn back, and bulging forward in the release swing.
    static readonly Vector3 Drawn = new(0f, 0f, -0.25f);
    static readonly Vector3 Bulged = new(0f, 0f, 0.1f);
    const float Pouch = 0.35f;
    const float BandDiameter = 0.012f;
    /// <summary>Size of the smiley's looks; the slingshot launches it at one and a half times that.</summary>
    const float SmileySize = 0.1f;
    /// <summary>The loaded smiley is smaller, so that it does not hide the fight.</summary>
    const float LoadedScale = 0.6f;

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<Slingshot>(WeaponsType.Slingshot, RestPosition);
        var slingshot = shell.Weapon;
        slingshot.emojis = EnemyTemplate.BuildEmojis();
        var m = shell.Model;
        m.Cylinder(new Vector3(0f, -0.08f, 0f), 0.03f, 0.16f, Wood);
        m.Cylinder(new Vector3(-0.035f, 0.03f, 0f), 0.024f, 0.1f, Wood, new Vector3(0f, 0f, 25f));
        m.Cylinder(new Vector3(0.035f, 0.03f, 0f), 0.024f, 0.1f, Wood, new Vector3(0f, 0f, -25f));
        slingshot.slingRenderer = StringMesh.Add(m, "Band", LeftTip, RightTip, BandDiameter, Pouch, Band, Drawn, Bulged);

        var weapon = shell.Root.Transform;
        var pouch = (LeftTip + RightTip) * 0.5f;
        // The smiley rests in front of the pouch, a little above it so that the band crosses under its face; at the
        // reload point the band is slack, when loaded drawn to slingInMax.
        float radius = SmileySize * LoadedScale * 0.5f;
        var inFront = new Vector3(0f, 0.7f * radius, radius);
        slingshot.projectile = Loaded(weapon, pouch + Drawn * (slingshot.slingInMax / 100f) + inFront);
        var reloadStartPoint = new SceneObject("ReloadStartPoint", weapon);
        reloadStartPoint.Transform.LocalPosition = pouch + inFront;
        slingshot.reloadStartPoint = reloadStartPoint.Transform;
        return shell.MountOn(weaponMount);
    }

    // The smiley in its pouch showing its first look. Its looks are shrunk and turned to grin back at the player,
    // who sees each new look as it is loaded and as it flies.
    static SceneObject Loaded(Transform weapon, Vector3 position)
    {
        var smile = SmileTemplate.Build();
        var looks = smile.Transform.Children;
        var facingBack = MathUtil.Euler(0f, 180f, 0f);
        for (int i = 0; i < looks.Count; i++)
        {
            looks[i].LocalScale *= SmileySize;
            looks[i].LocalRotation = facingBack * looks[i].LocalRotation;
            looks[i].SceneObject.SetActive(i == 0);
        }
        var collider = smile.GetComponent<SphereCollider>()!;
        collider.Radius *= SmileySize;
        // Only the launched copies touch anything; the slingshot turns their collider on.
        collider.Enabled = false;
        ProjectileShell.Load(smile, weapon, position, new Vector3(LoadedScale));
        smile.SetActive(true);
        return smile;
    }
}
