using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>A weapon that so far only turns toward where it is told to fire.</summary>
public abstract class AimingWeapon : Component
{
    public void PointTo(Vector3 p) => Transform.LookAt(p);

    public void Shoot(Vector3 p) => PointTo(p);
}
