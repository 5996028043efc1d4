using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// Shots on their way out of the held rig while a wide window frames the rig (<see cref="HeldWeaponPresentation"/>):
/// a shot starts drawn as its weapon is, framed with it, not where the weapon truly is, and eases to its own place
/// and size over its first metres (or its first moments, for one that stops close). Drawing only; a tall window never frames the rig, so
/// nothing is kept there.
/// </summary>
internal sealed class LeavingShots
{
    const int Capacity = 8;
    /// <summary>A shot that has not gone <see cref="HeldWeaponPresentation.LeaveFramingReach"/> by then is drawn where it is anyway.</summary>
    const float LeaveTime = 0.3f;

    readonly SceneObject?[] _shots = new SceneObject?[Capacity];
    readonly Vector3[] _starts = new Vector3[Capacity];
    readonly float[] _framings = new float[Capacity];
    readonly float[] _times = new float[Capacity];
    readonly DrawPose[] _poses = new DrawPose[Capacity];
    readonly List<MeshRenderer> _renderers = [];

    public LeavingShots()
    {
        for (int i = 0; i < Capacity; i++) _poses[i] = new DrawPose();
    }

    /// <summary>
    /// Takes a shot just launched: the rig is drawn scaled by <paramref name="framing"/> across the view in
    /// <paramref name="camera"/>'s frame, and so is the shot at first. With every place taken, the oldest shot is let
    /// go first.
    /// </summary>
    public void Add(SceneObject shot, Transform camera, float framing, float now)
    {
        int slot = Array.IndexOf(_shots, shot);
        if (slot < 0) slot = Array.IndexOf(_shots, null);
        if (slot < 0) slot = Oldest();
        Release(slot);
        _shots[slot] = shot;
        _starts[slot] = shot.Transform.Position;
        _framings[slot] = framing;
        _poses[slot].Frame = camera;
        _times[slot] = now;
        _renderers.Clear();
        shot.GetComponentsInChildren(_renderers, includeInactive: true);
        foreach (var renderer in _renderers) renderer.Pose = _poses[slot];
        _renderers.Clear();
        Pose(slot, now);
    }

    /// <summary>Moves every shot on its way a little nearer its own place; those there, or gone, are let go.</summary>
    public void Update(float now)
    {
        for (int i = 0; i < Capacity; i++)
            if (_shots[i] != null) Pose(i, now);
    }

    /// <summary>Lets every shot go, drawn where it is (the window turned tall).</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < Capacity; i++) Release(i);
    }

    void Pose(int slot, float now)
    {
        var shot = _shots[slot]!;
        if (!shot.Exists() || !shot.ActiveInHierarchy)
        {
            Release(slot);
            return;
        }
        float gone = MathF.Max(HeldWeaponPresentation.Leaving(Vector3.Distance(shot.Transform.Position, _starts[slot])),
            Math.Clamp((now - _times[slot]) / LeaveTime, 0f, 1f));
        if (gone >= 1f) Release(slot);
        else
        {
            float scale = 1f + (_framings[slot] - 1f) * (1f - gone);
            _poses[slot].Set(Matrix4x4.CreateScale(scale, scale, 1f));
        }
    }

    void Release(int slot)
    {
        var shot = _shots[slot];
        if (shot == null) return;
        _shots[slot] = null;
        _poses[slot].Clear();
        // A pooled shot keeps its renderers' pose when it is used again: it must not keep this one.
        shot.GetComponentsInChildren(_renderers, includeInactive: true);
        foreach (var renderer in _renderers)
            if (renderer.Pose == _poses[slot]) renderer.Pose = null;
        _renderers.Clear();
    }

    int Oldest()
    {
        int oldest = 0;
        for (int i = 1; i < Capacity; i++)
            if (_times[i] < _times[oldest]) oldest = i;
        return oldest;
    }
}
