using System.Numerics;

namespace Ragforge.Engine.Ragdoll;

public sealed partial class Puppet
{
    /// <summary>
    /// The puppet may sleep while it stands undisturbed (an enemy waiting for its fight): once it has stood alive,
    /// balanced and unmoved for <see cref="SettleSteps"/> steps, touching nothing but static colliders, its bodies
    /// leave the simulation and its walker shows the animation. A contact of a moving body, a push, a teleport, a
    /// change of <see cref="state"/> or <see cref="mode"/>, a move of the walker, or clearing this wakes it, and the
    /// muscles take over from where the bodies stand.
    /// </summary>
    public bool canSleep;

    /// <summary>Physics steps a sleepy puppet stands still before it sleeps: long enough for its feet to settle.</summary>
    public const int SettleSteps = 25;

    bool _asleep;
    int _stillSteps;
    Vector3 _stillPelvis;
    Quaternion _stillRotation;

    /// <summary>True while the bodies sleep and the walker shows its animation.</summary>
    public bool IsAsleep => _asleep;

    /// <summary>True when the puppet sleeps through this step: it stays asleep, or has just fallen asleep.</summary>
    bool Rests()
    {
        if (!MayRest())
        {
            _stillSteps = 0;
            if (_asleep) Wake();
            return false;
        }
        if (_asleep) return true;
        if (++_stillSteps < SettleSteps || !_world!.TrySleep(Bodies)) return false;
        _asleep = true;
        walker!.DrivenByPhysics = false;
        walker.ApplyAnimatedPose();
        return true;
    }

    // Asleep or not, what keeps a puppet resting: standing alive and balanced where it stood, its bodies undisturbed.
    bool MayRest()
    {
        if (!canSleep) return false;
        var pelvis = _targetPositions[0];
        var rotation = _targetRotations[0];
        bool unmoved = pelvis == _stillPelvis && rotation == _stillRotation;
        _stillPelvis = pelvis;
        _stillRotation = rotation;
        if (!unmoved || state != PuppetState.Alive || !IsBalanced || _balance < 1f) return false;
        if (!_asleep) return true;
        foreach (var body in Bodies)
            if (!body.IsSleeping) return false;
        return true;
    }

    void Wake()
    {
        _asleep = false;
        foreach (var body in Bodies) body.WakeUp();
        walker!.DrivenByPhysics = true;
    }
}
