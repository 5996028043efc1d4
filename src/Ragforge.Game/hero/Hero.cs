using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Navigation;

namespace Ragforge.Game;

/// <summary>The player's character: carries the fourteen weapons, arms the crafted one and passes fire requests to it.</summary>
public sealed class Hero : Component
{
    /// <summary>Camera mount; the main camera rides on it.</summary>
    public Transform camera = null!;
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
    public bool isDead;
    public WeaponType[] weapons = [];
    public float shootTimer = 10000f;

    public void SetCurrentWeapon(WeaponsType type)
    {
    }

    public Transform? GetCurrentWeaponTransform() => null;

    public void ShootWeapon(Vector3 p)
    {
    }

    public void StopShootWeapon()
    {
    }
}
