using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>How an arrow-like shot lodges in an enemy part: frozen in place, collider off, riding the part.</summary>
internal static class Sticking
{
    public static void Lodge(Component shot, EnemyPart ep, Vector3 p, Quaternion originalRotation)
    {
        shot.GetComponent<Rigidbody>()!.IsKinematic = true;
        shot.GetComponentInChildren<CapsuleCollider>()!.Enabled = false;
        var t = shot.Transform;
        t.SetParent(ep.Transform);
        t.Position = p;
        t.LocalScale = Vector3.One;
        t.Rotation = originalRotation;
    }
}
