using System.Numerics;

namespace Ragforge.Engine.Animation;

/// <summary>
/// Plays the procedural humanoid clips on the <see cref="HumanoidRig"/> of its object, chosen by named parameters:
/// "isSlipping", "isStunned", "isLaughing" and "isWalking" in that order of precedence, idle otherwise; the walk is
/// paced by the float "multiplier". Clips cross-fade over <see cref="blendDuration"/>. <see cref="speed"/> scales
/// the whole playback; at 0 the pose holds still. Runs in Update and allocates nothing per frame.
/// </summary>
public sealed class Animator : Component
{
    public const string IsWalking = "isWalking";
    public const string IsStunned = "isStunned";
    public const string IsLaughing = "isLaughing";
    public const string IsSlipping = "isSlipping";
    public const string Multiplier = "multiplier";

    const int ClipCount = 5;

    /// <summary>Playback speed factor; 0 freezes the pose.</summary>
    public float speed = 1f;
    /// <summary>Seconds a cross-fade between two clips takes.</summary>
    public float blendDuration = 0.2f;

    readonly List<NamedValue> _parameters = [new(IsWalking, 0f), new(IsStunned, 0f), new(IsLaughing, 0f), new(IsSlipping, 0f), new(Multiplier, 1f)];
    readonly float[] _weights = [1f, 0f, 0f, 0f, 0f];
    readonly float[] _clipTimes = new float[ClipCount];
    readonly Quaternion[] _clipPose = new Quaternion[HumanoidLayout.BoneCount];
    readonly Quaternion[] _pose = new Quaternion[HumanoidLayout.BoneCount];
    HumanoidRig? _rig;

    /// <summary>The rig this animator drives (the one on its object).</summary>
    public HumanoidRig Rig => _rig ??= GetComponent<HumanoidRig>() ?? SceneObject.AddComponent<HumanoidRig>();

    /// <summary>The clip the parameters currently ask for.</summary>
    public HumanoidClip CurrentClip =>
        GetBool(IsSlipping) ? HumanoidClip.Slip
        : GetBool(IsStunned) ? HumanoidClip.Stunned
        : GetBool(IsLaughing) ? HumanoidClip.Laugh
        : GetBool(IsWalking) ? HumanoidClip.Walk
        : HumanoidClip.Idle;

    public void SetBool(string name, bool value) => _parameters.Set(name, value ? 1f : 0f);
    public bool GetBool(string name) => _parameters.Get(name) != 0f;
    public void SetFloat(string name, float value) => _parameters.Set(name, value);
    public float GetFloat(string name) => _parameters.Get(name);

    protected internal override void Update() => Advance(Time.DeltaTime);

    /// <summary>Moves playback on by <paramref name="deltaTime"/> seconds (times <see cref="speed"/>) and poses the rig.</summary>
    public void Advance(float deltaTime)
    {
        float dt = deltaTime * speed;
        var target = CurrentClip;
        if (target == HumanoidClip.Slip && _weights[(int)HumanoidClip.Slip] == 0f) _clipTimes[(int)HumanoidClip.Slip] = 0f;

        float fade = blendDuration > 0f ? dt / blendDuration : 1f;
        for (int c = 0; c < ClipCount; c++)
        {
            _weights[c] = MathUtil.MoveTowards(_weights[c], c == (int)target ? 1f : 0f, fade);
            _clipTimes[c] += c == (int)HumanoidClip.Walk ? dt * GetFloat(Multiplier) : dt;
        }
        Pose();
    }

    void Pose()
    {
        Array.Clear(_pose);
        var pelvis = Vector3.Zero;
        float total = 0f;
        for (int c = 0; c < ClipCount; c++)
        {
            float w = _weights[c];
            if (w <= 0f) continue;
            HumanoidClips.Evaluate((HumanoidClip)c, _clipTimes[c], _clipPose, out var clipPelvis);
            for (int i = 0; i < _pose.Length; i++)
            {
                // Every clip pose is near the identity, so a weighted sum on its side of the sphere blends cleanly.
                var q = _clipPose[i];
                if (q.W < 0f) q = -q;
                _pose[i] += q * w;
            }
            pelvis += clipPelvis * w;
            total += w;
        }
        for (int i = 0; i < _pose.Length; i++) _pose[i] = Quaternion.Normalize(_pose[i]);
        Rig.SetAnimatedPose(_pose, total > 0f ? pelvis / total : Vector3.Zero);
    }
}
