using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// A thrown acid flask: it bursts at its first contact, pushing an enemy part it hit, and leaves an acid pool on
/// the ground below. It is gone 5 s after the throw at the latest.
/// </summary>
public sealed class AcidColbProjectile : Projectile, IContactReceiver
{
    const float Push = 18f;
    const float PoolLift = 0.1f;
    static readonly Quaternion LyingFlat = MathUtil.Euler(90f, 0f, 0f);

    /// <summary>Layers an acid pool can be placed on.</summary>
    public int layerMask = Layers.All;
    /// <summary>Template of the acid pool.</summary>
    public SceneObject acidCircle = null!;

    public void OnContactBegin(Contact contact)
    {
        if (collisionHandled) return;
        collisionHandled = true;
        Sounds.Play(this, GameSounds.FlaskBurst);
        if (Physics.Raycast(Transform.Position, -Vector3.UnitY, layerMask, out var hit))
            Instantiate(acidCircle, hit.Point + new Vector3(0f, PoolLift, 0f), LyingFlat).SetActive(true);
        ShowHitFx();
        var ep = contact.OtherCollider.SceneObject.GetComponent<EnemyPart>();
        if (ep != null) Game.AddForceToPart(ep, Push);
        Destroy(SceneObject);
    }
}
