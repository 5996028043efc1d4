using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// A thrown knife: its model spins until the first contact, after which it falls; in an enemy it sticks blade first.
/// </summary>
public sealed class KnifeProjectile : Projectile, IContactReceiver, IStickingShot
{
    static readonly Quaternion StuckPose = MathUtil.Euler(270f, 0f, 0f);

    /// <summary>The visible knife; it carries the box collider and spins in flight.</summary>
    public Transform knifeModel = null!;
    public bool rotate = true;

    protected override void Update()
    {
        if (!rotate) return;
        float angle = game.config.knifeRotationSpeed * Time.DeltaTime * MathUtil.Deg2Rad;
        knifeModel.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
    }

    public void OnContactBegin(Contact contact)
    {
        if (collisionHandled) return;
        rotate = false;
        Body.UseGravity = true;
        ShowHitFx();
        if (!IsEnemy(contact)) return;
        collisionHandled = true;
        game.OnKnifeCollisionWithEnemyPart(this, PartOf(contact), contact.Point);
        Enabled = false;
    }

    public void StickToEnemyPart(EnemyPart ep, Vector3 p)
    {
        Body.IsKinematic = true;
        knifeModel.SceneObject.GetComponent<BoxCollider>()!.Enabled = false;
        knifeModel.LocalRotation = StuckPose;
        Transform.Position = p;
        Transform.SetParent(ep.Transform);
    }
}
