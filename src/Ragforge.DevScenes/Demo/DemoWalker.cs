using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.DevScenes;

/// <summary>Walks a demo figure toward the camera with swinging limbs, and back to the far end when it arrives.</summary>
internal sealed class DemoWalker : Component
{
    public float Speed = 1.2f;
    public float StartZ = 22f;
    public float EndZ = 2f;

    Transform? _armL, _armR, _legL, _legR;
    float _phase;

    protected override void Awake()
    {
        _armL = Transform.Find("Arm L");
        _armR = Transform.Find("Arm R");
        _legL = Transform.Find("Leg L");
        _legR = Transform.Find("Leg R");
        _phase = Transform.LocalPosition.X * 1.7f;
        // Models face +z; the walkers face the camera.
        Transform.LocalRotation = MathUtil.Euler(0, 180, 0);
    }

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        p.Z -= Speed * Time.DeltaTime;
        if (p.Z < EndZ) p.Z = StartZ;
        _phase += Time.DeltaTime * Speed * 4.5f;
        float swing = MathF.Sin(_phase) * 35f;
        p.Y = MathF.Abs(MathF.Cos(_phase)) * 0.06f;
        Transform.LocalPosition = p;
        Swing(_armL, swing);
        Swing(_armR, -swing);
        Swing(_legL, -swing);
        Swing(_legR, swing);
    }

    static void Swing(Transform? limb, float degrees)
    {
        if (limb != null) limb.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathUtil.Deg2Rad);
    }
}
