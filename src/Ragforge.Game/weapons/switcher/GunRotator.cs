using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>Spins its object about its own axes at a constant rate; the zero vector means no spin.</summary>
public sealed class GunRotator : Component
{
    /// <summary>Degrees per second per unit of <see cref="rotationVector"/>.</summary>
    public float rotationSpeed = 90f;
    public Vector3 rotationVector;

    protected override void Update()
    {
        var step = rotationVector * (rotationSpeed * Time.DeltaTime);
        Transform.LocalRotation *= MathUtil.Euler(step);
    }
}
