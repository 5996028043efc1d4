using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// A jagged bolt of thin segments from the emitter to the middle of its damage volume, laid out afresh every frame
/// so that it crackles; the tip (sparks where the beam lands) rides its end.
/// </summary>
public sealed class ElectricArc : Component
{
    /// <summary>Unit boxes that the bolt is drawn with, in order from the emitter.</summary>
    public Transform[] segments = [];
    /// <summary>The volume whose centre the bolt reaches.</summary>
    public BoxCollider volume = null!;
    public Transform? tip;
    /// <summary>Sideways wander of a corner per unit of its distance from the emitter (so the wiggle looks alike near and far).</summary>
    public float jitter = 0.03f;
    public float thickness = 0.02f;
    /// <summary>Layers of the things the bolt is drawn as ending on when they stand in its way (crates, barrels).</summary>
    public int blockers;

    // Its own little generator, so the crackle never shifts the game's shared random sequence; each arc gets its own seed.
    uint _state;

    sealed class Seeds
    {
        public uint last;
    }

    protected override void Awake() => _state = ++PerRuntime.Of<Seeds>(Runtime).last * 2654435761u | 1u;

    protected override void LateUpdate()
    {
        float reach = Reach();
        var from = Vector3.Zero;
        for (int i = 0; i < segments.Length; i++)
        {
            float z = reach * (i + 1f) / segments.Length;
            float wander = jitter * z;
            var to = i == segments.Length - 1 ? new Vector3(0f, 0f, reach) : new Vector3(Wobble() * wander, Wobble() * wander, z);
            Lay(segments[i], from, to);
            from = to;
        }
        if (tip != null) tip.LocalPosition = new Vector3(0f, 0f, reach);
    }

    // To the middle of the volume, or to a prop in the way: the bolt lands on a crate between the weapon and its
    // end rather than showing beyond it. Drawing only; the volume still reaches what it reaches.
    float Reach()
    {
        float reach = volume.Center.Z;
        if (blockers == 0) return reach;
        float scale = Transform.LossyScale.Z;
        if (scale <= 1e-4f || !Engine.Physics.Physics.Raycast(Transform.Position, Transform.Forward, reach * scale, blockers, out var hit)) return reach;
        return hit.Distance / scale;
    }

    void Lay(Transform segment, Vector3 from, Vector3 to)
    {
        var along = to - from;
        segment.LocalPosition = (from + to) * 0.5f;
        segment.LocalRotation = MathUtil.LookRotation(along, MathUtil.Up);
        segment.LocalScale = new Vector3(thickness, thickness, along.Length());
    }

    /// <summary>A number in [-1, 1).</summary>
    float Wobble()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2f / 16777216f) - 1f;
    }
}
