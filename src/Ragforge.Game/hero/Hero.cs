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

        WeaponCatalogue.Of(type)?.Arm(this, chosen.SceneObject);
    }

    /// <summary>The transform of the weapon in play; null before the hand-over.</summary>
    public Transform? GetCurrentWeaponTransform() => CurrentWeapon?.Transform;

    /// <summary>The first weapon reference set, in the catalogue's order; null before the hand-over.</summary>
    public Weapon? CurrentWeapon
    {
        get
        {
            foreach (var row in WeaponCatalogue.Rows)
                if (row.HeldBy(this) is { } weapon) return weapon;
            return null;
        }
    }

    /// <summary>
    /// A fire request at world point <paramref name="p"/>, from the physics step. The weapons are tried in the
    /// catalogue's order; a paced weapon still waiting for its next shot lets the request fall through to the next
    /// one, so with one weapon set the request is dropped.
    /// </summary>
    public void ShootWeapon(Vector3 p)
    {
        foreach (var row in WeaponCatalogue.Rows)
            if (row.HeldBy(this) is { } weapon && Serve(weapon, p)) return;
    }

    // Serves the request with one weapon; false when the pace holds it back and it goes on to the next.
    bool Serve(Weapon weapon, Vector3 p)
    {
        switch (weapon.Pacing)
        {
            case FirePacing.AimsBetweenShots:
                if (!weapon.ShotUnderWay) weapon.PointTo(p);
                if (Paced()) weapon.Shoot(p);
                return true;
            case FirePacing.Paced when !Paced():
                return false;
        }
        weapon.PointTo(p);
        weapon.Shoot(p);
        if (weapon.hitFx != null) game.hitFx = weapon.hitFx;
        return true;
    }

    /// <summary>The end of a fire request: the first continuous emitter set, in the catalogue's order, stops.</summary>
    public void StopShootWeapon()
    {
        foreach (var row in WeaponCatalogue.Rows)
        {
            if (row.HeldBy(this) is not ContinuousEmitter emitter) continue;
            emitter.StopShoot();
            return;
        }
    }

    /// <summary>Whether a weapon set fires for as long as the finger is held (the flamethrower, the taser).</summary>
    public bool HoldsContinuousWeapon
    {
        get
        {
            foreach (var row in WeaponCatalogue.Rows)
                if (row.HeldBy(this) is { Pacing: FirePacing.Continuous }) return true;
            return false;
        }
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
