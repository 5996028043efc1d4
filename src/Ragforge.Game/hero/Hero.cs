using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Navigation;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// The player's character: a navigation agent carrying all fourteen weapons, of which only the one crafted at the
/// workbench is active. Fire requests reach that weapon at the configured pace; a living enemy entering its trigger
/// volume fails the level.
/// </summary>
public sealed class Hero : Component, ITriggerReceiver
{
    /// <summary>Camera mount; the main camera rides on it.</summary>
    public Transform camera = null!;
    // The weapon in play: the one reference that is set.
    public Bow? bow;
    public FrostBow? frostBow;
    public Slingshot? slingshot;
    public Gun? gun;
    public Flamethrower? flamethrower;
    public ElectroTaser? electroTaser;
    public BananaGun? bananaGun;
    public GrenadeLauncher? grenadeLauncher;
    public Knife? knife;
    public SnowBall? snowball;
    public Catapult? catapult;
    public IronManHand? ironManHand;
    public StretchingArm? stretchingArm;
    public AcidColb? acidColb;
    public int enemyRagdollLayer;
    public NavAgent nmAgent = null!;
    /// <summary>Set while the level is failed; contacts are ignored then.</summary>
    public bool isDead;
    public WeaponType[] weapons = [];
    /// <summary>Seconds since the last paced shot; starts high so the first shot is never held back.</summary>
    public float shootTimer = 10000f;
    public Config config = null!;
    /// <summary>The level controller; set by it when it wakes.</summary>
    public Game game = null!;

    protected override void Awake()
    {
        // Inactive objects are not searched: every weapon must be active in the scene until now.
        weapons = GetComponentsInChildren<WeaponType>();
        foreach (var weapon in weapons) weapon.SceneObject.SetActive(false);
        enemyRagdollLayer = Layers.NameToLayer("Enemy Ragdoll");
        nmAgent = GetComponent<NavAgent>()!;
        config = SceneObject.Scene!.FindFirst<Config>()!;
    }

    protected override void Update() => shootTimer += Time.DeltaTime;

    /// <summary>Activates the weapon of kind <paramref name="type"/>, hides the others and records it as the one in play.</summary>
    public void SetCurrentWeapon(WeaponsType type)
    {
        WeaponType? chosen = null;
        foreach (var weapon in weapons)
        {
            bool match = weapon.weaponsType == type;
            weapon.SceneObject.SetActive(match);
            if (match) chosen = weapon;
        }
        if (chosen == null) return;

        var obj = chosen.SceneObject;
        switch (type)
        {
            case WeaponsType.AcidColb: acidColb = obj.GetComponent<AcidColb>(); break;
            case WeaponsType.BananaGun: bananaGun = obj.GetComponent<BananaGun>(); break;
            case WeaponsType.Bow: bow = obj.GetComponent<Bow>(); break;
            case WeaponsType.Catapult: catapult = obj.GetComponent<Catapult>(); break;
            case WeaponsType.ElectroTaser: electroTaser = obj.GetComponent<ElectroTaser>(); break;
            case WeaponsType.Flamethrower: flamethrower = obj.GetComponent<Flamethrower>(); break;
            case WeaponsType.FrostBow: frostBow = obj.GetComponent<FrostBow>(); break;
            case WeaponsType.GrenadeLauncher: grenadeLauncher = obj.GetComponent<GrenadeLauncher>(); break;
            case WeaponsType.Gun: gun = obj.GetComponent<Gun>(); break;
            case WeaponsType.IronManHand: ironManHand = obj.GetComponent<IronManHand>(); break;
            case WeaponsType.Knife: knife = obj.GetComponent<Knife>(); break;
            case WeaponsType.Slingshot: slingshot = obj.GetComponent<Slingshot>(); break;
            case WeaponsType.Snowball: snowball = obj.GetComponent<SnowBall>(); break;
            case WeaponsType.StretchingArm: stretchingArm = obj.GetComponent<StretchingArm>(); break;
        }
    }

    /// <summary>The transform of the weapon in play; null before the hand-over.</summary>
    public Transform? GetCurrentWeaponTransform()
    {
        Component? current = bow ?? frostBow ?? slingshot ?? gun ?? flamethrower ?? electroTaser ?? bananaGun
            ?? grenadeLauncher ?? knife ?? snowball ?? catapult ?? ironManHand ?? stretchingArm ?? (Component?)acidColb;
        return current?.Transform;
    }

    /// <summary>
    /// A fire request at world point <paramref name="p"/>, from the physics step. A paced weapon still waiting for
    /// its next shot lets the request fall through to the next row, so with one weapon set the request is dropped.
    /// </summary>
    public void ShootWeapon(Vector3 p)
    {
        if (bow != null && Paced()) { bow.PointTo(p); bow.Shoot(p); game.hitFx = bow.hitFx!; return; }
        if (frostBow != null && Paced()) { frostBow.PointTo(p); frostBow.Shoot(p); game.hitFx = frostBow.hitFx!; return; }
        if (slingshot != null && Paced()) { slingshot.PointTo(p); slingshot.Shoot(p); return; }
        if (gun != null && Paced()) { gun.PointTo(p); gun.Shoot(p); game.hitFx = gun.hitFx!; return; }
        // The continuous emitters are fed on every step while the finger is held.
        if (flamethrower != null) { flamethrower.PointTo(p); flamethrower.Shoot(p); return; }
        if (electroTaser != null) { electroTaser.PointTo(p); electroTaser.Shoot(p); return; }
        if (bananaGun != null && Paced()) { bananaGun.PointTo(p); bananaGun.Shoot(p); game.hitFx = bananaGun.hitFx!; return; }
        if (grenadeLauncher != null && Paced()) { grenadeLauncher.PointTo(p); grenadeLauncher.Shoot(p); return; }
        if (knife != null && Paced()) { knife.PointTo(p); knife.Shoot(p); game.hitFx = knife.hitFx!; return; }
        if (snowball != null && Paced()) { snowball.PointTo(p); snowball.Shoot(p); game.hitFx = snowball.hitFx!; return; }
        if (catapult != null && Paced()) { catapult.PointTo(p); catapult.Shoot(p); game.hitFx = catapult.hitFx!; return; }
        if (ironManHand != null)
        {
            // The hand keeps aiming between shots, but not while a shot is under way; it ends the request either way.
            if (!ironManHand.isShooting) ironManHand.PointTo(p);
            if (Paced()) ironManHand.Shoot(p);
            return;
        }
        if (stretchingArm != null && Paced()) { stretchingArm.PointTo(p); stretchingArm.Shoot(p); game.hitFx = stretchingArm.hitFx!; return; }
        if (acidColb != null && Paced()) { acidColb.PointTo(p); acidColb.Shoot(p); game.hitFx = acidColb.hitFx!; }
    }

    /// <summary>The end of a fire request: the continuous emitters stop.</summary>
    public void StopShootWeapon()
    {
        if (flamethrower != null) flamethrower.StopShoot();
        else if (electroTaser != null) electroTaser.StopShoot();
    }

    /// <summary>A living enemy's ragdoll reaching the living hero fails the level.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (isDead) return;
        if (other.SceneObject.Layer != enemyRagdollLayer) return;
        var enemy = other.SceneObject.GetComponentInParent<Enemy>();
        if (enemy != null && !enemy.isDead) game.OnHeroCollisionWithEnemy();
    }

    // A paced shot is served at most once per betweenShotsTime; serving it restarts the count.
    bool Paced()
    {
        if (shootTimer < config.betweenShotsTime) return false;
        shootTimer = 0f;
        return true;
    }
}
