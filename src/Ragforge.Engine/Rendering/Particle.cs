using System.Numerics;

namespace Ragforge.Engine.Rendering;

/// <summary>
/// One live particle: position (world, or local to the effect), velocity, age and lifetime in seconds, size, and
/// for hard-edged shapes its turn in degrees and turning speed in degrees a second.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Angle;
    public float Spin;

    /// <summary>0 at birth, 1 at the end of life.</summary>
    public readonly float LifeFraction => Lifetime <= 0f ? 1f : Age / Lifetime;
}

/// <summary>Where particles live: in the world (they stay behind a moving emitter) or with the emitter's transform.</summary>
public enum ParticleSpace { World, Local }

/// <summary>How a particle is drawn, always facing the camera.</summary>
public enum ParticleShape
{
    /// <summary>A soft round dot: smoke, sparks, glow, goo.</summary>
    SoftDot,
    /// <summary>A hard-edged splinter, pointed at both ends and turning as it flies: ice, glass, wood.</summary>
    Shard,
    /// <summary>A hard-edged paper strip that turns and flutters (its width swings as it flips): confetti.</summary>
    Paper,
    /// <summary>A hard-edged round drop: goo, paint.</summary>
    Blob,
}
