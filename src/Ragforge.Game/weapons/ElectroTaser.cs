using System.Numerics;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>Holds an electric beam on the aim while the finger is held; the beam stretches to the aimed distance.</summary>
public sealed class ElectroTaser : ContinuousEmitter
{
    const float SizePerDistance = 1f / 2.3f;
    const float VolumeWidth = 0.2f;
    const float VolumeLengthPerDistance = 2.5f;

    public ParticleEffect electricityFx = null!;
    public BoxCollider electricityCollider = null!;
    public Electricity electricity = null!;

    protected override ParticleEffect Fx => electricityFx;
    protected override BoxCollider Volume => electricityCollider;
    protected override StunningVolume Contacts => electricity;

    /// <summary>Stretches the beam and its volume to <paramref name="p"/> and keeps it on.</summary>
    public override void Shoot(Vector3 p)
    {
        float d = Vector3.Distance(Transform.Position, p);
        electricityFx.StartSize = d * SizePerDistance;
        // The volume reaches from a quarter of the distance behind the weapon to well past the aim.
        electricityCollider.Size = new Vector3(VolumeWidth, VolumeWidth, VolumeLengthPerDistance * d);
        electricityCollider.Center = new Vector3(0f, 0f, d);
        Emit();
    }
}
