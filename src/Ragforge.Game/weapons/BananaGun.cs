using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>Fires bananas; the banana in view regrows after every shot.</summary>
public sealed class BananaGun : RecoilLauncher
{
    const float BananaScale = 0.004f;
    const float RegrowTime = 1f;

    /// <summary>The loaded banana as the player sees it.</summary>
    public Transform reloadedBanana = null!;
    /// <summary>Local scale of the loaded projectile on creation: the size the banana in view regrows to.</summary>
    public Vector3 startBulletScale;

    Tween? _regrow;

    protected override void Awake()
    {
        base.Awake();
        startBulletScale = bullet.Transform.LocalScale;
    }

    /// <summary>A regrow still running jumps to full size before the banana starts over from nothing.</summary>
    protected override void BeforeShot()
    {
        _regrow?.Complete();
        reloadedBanana.SceneObject.SetActive(false);
        reloadedBanana.LocalScale = Vector3.Zero;
        _regrow = Tweens.Scale(reloadedBanana, startBulletScale, RegrowTime);
    }

    protected override Vector3 ShotScale => new(BananaScale);

    /// <summary>The loaded banana's solid collider rests as a trigger; in flight it must be solid.</summary>
    protected override void Arm(SceneObject shot, Vector3 d) => shot.GetComponentInChildren<Collider>()!.IsTrigger = false;

    protected override float ShotSpeed(Config config) => config.bananaSpeed;

    protected override void OnRecovered() => reloadedBanana.SceneObject.SetActive(true);
}
