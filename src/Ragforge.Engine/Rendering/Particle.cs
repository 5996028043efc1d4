using System.Numerics;

namespace Ragforge.Engine.Rendering;

/// <summary>One live particle: position (world, or local to the effect), velocity, age and lifetime in seconds, size.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>0 at birth, 1 at the end of life.</summary>
    public readonly float LifeFraction => Lifetime <= 0f ? 1f : Age / Lifetime;
}

/// <summary>Where particles live: in the world (they stay behind a moving emitter) or with the emitter's transform.</summary>
public enum ParticleSpace { World, Local }
