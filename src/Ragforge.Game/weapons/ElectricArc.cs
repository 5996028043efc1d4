using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// A jagged bolt of thin segments from the emitter to the middle of its damage volume, laid out afresh every frame
/// so that it crackles; the tip (sparks where the beam lands) rides its end. Short forks break off the bolt at
/// corners of their own and flicker: each frame every fork shows or not. While a wide window frames the held rig
/// (<see cref="HeldWeaponPresentation"/>) the bolt is drawn leaving that framing along its length, so it runs from
/// the prongs as drawn to where it truly lands.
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
    /// <summary>The forks' boxes, <see cref="forkSegments"/> to a fork, each fork's in order from the bolt.</summary>
    public Transform[] forks = [];
    public int forkSegments = 3;
    /// <summary>How often a fork shows, from 0 (never) to 1 (every frame); lower is a calmer flicker.</summary>
    public float forkShare = 0.55f;
    // A fork reaches out this share of the beam's length, and never farther than ForkLongest; forks start in the
    // far two thirds of the bolt, where they read as crackle rather than lines across the view.
    const float ForkReach = 0.1f, ForkLongest = 0.9f;

    Vector3[] _corners = [];
    DrawPose[] _poses = [];
    HeldWeaponPresentation? _held;
    bool _posed;

    // Its own little generator, so the crackle never shifts the game's shared random sequence; each arc gets its own seed.
    uint _state;

    sealed class Seeds
    {
        public uint last;
    }

    protected override void Awake()
    {
        _state = ++PerRuntime.Of<Seeds>(Runtime).last * 2654435761u | 1u;
        _corners = new Vector3[segments.Length + 1];
    }

    protected override void LateUpdate()
    {
        if (!_posed) PoseParts();
        float reach = Reach();
        var from = Vector3.Zero;
        for (int i = 0; i < segments.Length; i++)
        {
            float z = reach * (i + 1f) / segments.Length;
            float wander = jitter * z;
            var to = i == segments.Length - 1 ? new Vector3(0f, 0f, reach) : new Vector3(Wobble() * wander, Wobble() * wander, z);
            Lay(segments[i], from, to);
            _corners[i + 1] = to;
            from = to;
        }
        if (tip != null) tip.LocalPosition = new Vector3(0f, 0f, reach);
        for (int start = 0; start + forkSegments <= forks.Length; start += forkSegments) LayFork(start, reach);
        Unframe();
    }

    // After every component has started: the held rig's pose is on the parts first, and these sit in it.
    void PoseParts()
    {
        _posed = true;
        _held = GetComponentInParent<HeldWeaponPresentation>();
        if (_held == null) return;
        _poses = new DrawPose[segments.Length + forks.Length];
        for (int i = 0; i < _poses.Length; i++)
        {
            _poses[i] = new DrawPose { Outer = _held.Pose };
            _poses[i].Apply(i < segments.Length ? segments[i] : forks[i - segments.Length]);
        }
    }

    // Each box moved, end by end, as far toward its true place as that end is out from the prongs.
    void Unframe()
    {
        if (_held == null) return;
        if (!_held.Unframing(out var back))
        {
            foreach (var pose in _poses)
                if (pose.Active) pose.Clear();
            return;
        }
        float scale = Transform.LossyScale.Z;
        for (int i = 0; i < _poses.Length; i++)
        {
            var part = i < segments.Length ? segments[i] : forks[i - segments.Length];
            var half = Vector3.Transform(new Vector3(0f, 0f, part.LocalScale.Z * 0.5f), part.LocalRotation);
            Vector3 a = part.LocalPosition - half, b = part.LocalPosition + half;
            var parent = part.Parent ?? Transform;
            var (worldA, worldB) = (parent.TransformPoint(a), parent.TransformPoint(b));
            _poses[i].Set(MathUtil.MovingEnds(worldA, worldB,
                HeldWeaponPresentation.ToTruePlace(back, worldA, a.Z * scale), HeldWeaponPresentation.ToTruePlace(back, worldB, b.Z * scale)));
        }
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

    /// <summary>One fork, or none this frame: off a corner of the bolt, out to one side and onward, jagged like it.</summary>
    void LayFork(int start, float reach)
    {
        // Forks that blink on and off are flashes: a player who asked for fewer sees none.
        bool shows = (Wobble() + 1f) * 0.5f < forkShare && _corners.Length > 3 && !Runtime.Settings.ReducedFlashing;
        if (!shows)
        {
            for (int i = 0; i < forkSegments; i++) forks[start + i].LocalScale = Vector3.Zero;
            return;
        }
        int first = _corners.Length / 3;
        int corner = first + (int)((Wobble() + 1f) * 0.5f * (_corners.Length - 2 - first));
        var from = _corners[corner];
        var side = Vector3.Normalize(new Vector3(Wobble(), Wobble(), 0f) + new Vector3(0.01f, 0f, 0f));
        float length = MathF.Min(ForkLongest, reach * ForkReach) * (0.5f + 0.25f * (Wobble() + 1f));
        var heading = Vector3.Normalize(side + Vector3.UnitZ * 0.6f);
        float step = length / forkSegments;
        for (int i = 0; i < forkSegments; i++)
        {
            var to = from + heading * step + new Vector3(Wobble(), Wobble(), 0f) * (step * 0.4f);
            Lay(forks[start + i], from, to, thickness * 0.6f);
            from = to;
        }
    }

    void Lay(Transform segment, Vector3 from, Vector3 to) => Lay(segment, from, to, thickness);

    static void Lay(Transform segment, Vector3 from, Vector3 to, float width)
    {
        var along = to - from;
        segment.LocalPosition = (from + to) * 0.5f;
        segment.LocalRotation = MathUtil.LookRotation(along, MathUtil.Up);
        segment.LocalScale = new Vector3(width, width, along.Length());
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
