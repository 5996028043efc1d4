using System.Numerics;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>Sprays a stream of fire of a fixed reach while the finger is held.</summary>
public sealed class Flamethrower : ContinuousEmitter
{
    public ParticleEffect flameFx = null!;
    public BoxCollider flameCollider = null!;
    /// <summary>The stream's contact handler, on the parent of <see cref="flameFx"/>.</summary>
    public Flame flame = null!;

    protected override ParticleEffect Fx => flameFx;
    protected override BoxCollider Volume => flameCollider;
    protected override StunningVolume Contacts => flame;

    protected override void Awake()
    {
        base.Awake();
        flame = flameFx.Transform.Parent!.GetComponent<Flame>()!;
    }

    /// <summary>Keeps the flame on; the flame's reach does not follow the aim.</summary>
    public override void Shoot(Vector3 p) => Emit();
}
