using System.Numerics;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// A weapon that fires for as long as the finger is held: its effect and its damage volume are switched on by the
/// first shot and off by the release; every shot follows a fresh aim and rewinds the ease back to rest.
/// </summary>
public abstract class ContinuousEmitter : Weapon
{
    /// <summary>The emitted effect; its object is active only while emitting.</summary>
    protected abstract ParticleEffect Fx { get; }
    /// <summary>The damage volume; enabled only while emitting.</summary>
    protected abstract BoxCollider Volume { get; }
    /// <summary>What handles the volume's contacts.</summary>
    protected abstract StunningVolume Contacts { get; }

    /// <summary>Emitting: the effect's object is shown and it plays.</summary>
    public bool IsEmitting => Fx.SceneObject.ActiveSelf && Fx.IsPlaying;

    protected override void Awake() => rotation1 = Transform.LocalRotation;

    /// <summary>Points the weapon straight at <paramref name="p"/>.</summary>
    public override void PointTo(Vector3 p) => Aiming.Look(Transform, p);

    public override FirePacing Pacing => FirePacing.Continuous;

    public override Engine.Transform ReleasePoint => Fx.Transform;

    /// <summary>Switches the emission on if it is off, and restarts the ease from the current aim.</summary>
    protected void Emit()
    {
        if (!IsEmitting)
        {
            Fx.SceneObject.SetActive(true);
            Volume.Enabled = true;
            ShowRelease();
        }
        rotationRestoreStarted = true;
        MarkShot();
    }

    /// <summary>The finger was lifted: the emission vanishes at once and the stun ends.</summary>
    public void StopShoot()
    {
        Fx.SceneObject.SetActive(false);
        Volume.Enabled = false;
        Contacts.StopStunning();
    }
}
