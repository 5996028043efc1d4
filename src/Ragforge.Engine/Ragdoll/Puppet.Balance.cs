using Ragforge.Engine.Animation;
using Ragforge.Engine.Physics;

namespace Ragforge.Engine.Ragdoll;

public sealed partial class Puppet
{
    /// <summary>Contacts whose impulse (newton-seconds) is below this are ignored by the balance.</summary>
    public float collisionThreshold = 5f;

    /// <summary>
    /// The impulse (newton-seconds) beyond the threshold that takes the whole balance; smaller hits weaken it for a
    /// moment. With 0 every counted contact unbalances (and with a 0 threshold too, any contact at all).
    /// </summary>
    public float collisionResistance = 20f;

    /// <summary>Layers whose contacts can unbalance the puppet (the ground it stands on does not).</summary>
    public int collisionLayers = Layers.All & ~Layers.Mask(Layers.Ground);

    /// <summary>Seconds a knocked puppet lies limp before it starts getting up.</summary>
    public float fallDuration = 1f;

    /// <summary>Seconds the muscles take to ramp from limp to full strength while getting up.</summary>
    public float getUpDuration = 1f;

    /// <summary>How far (in units of a rig of the reference height) the pelvis may drift from its target before the puppet falls.</summary>
    public float loseBalanceDistance = 0.6f;

    /// <summary>How close the pelvis must be to its target, at full strength, for a fallen puppet to stand again.</summary>
    public float regainBalanceDistance = 0.25f;

    // Seconds a weakened balance takes to recover fully.
    const float BalanceRecoveryTime = 1f;
    // Speed (units/s) at which the knees are pushed forward when the legs go limp.
    const float KneeBuckleSpeed = 1f;

    float _strength = 1f;
    float _balance = 1f;
    float _fallTime;
    bool _wasDead;

    /// <summary>Raised when the puppet loses its balance: a strong hit, a drift from its pose, or death.</summary>
    public event Action? LostBalance;

    /// <summary>Raised when a fallen puppet stands again.</summary>
    public event Action? RegainedBalance;

    /// <summary>False from a knock (or death) until the puppet stands again.</summary>
    public bool IsBalanced { get; private set; } = true;

    /// <summary>Current muscle strength from 0 (limp) to 1.</summary>
    public float Strength => _strength;

    internal void OnPartContact(in Contact contact)
    {
        if (!IsBalanced || state == PuppetState.Dead || _appliedMode == PuppetMode.Kinematic || _joints == null) return;
        if ((collisionLayers & (1 << contact.OtherCollider.SceneObject.Layer)) == 0) return;
        if (contact.Impulse < collisionThreshold) return;
        float knock = collisionResistance > 0f ? (contact.Impulse - collisionThreshold) / collisionResistance : float.PositiveInfinity;
        _balance -= knock;
        if (_balance <= 0f) Lose();
    }

    void StepBalance(float dt)
    {
        if (state == PuppetState.Dead)
        {
            _wasDead = true;
            _strength = 0f;
            if (IsBalanced) Lose();
            return;
        }
        if (_wasDead)
        {
            // The game decides when the dead get up: the ramp starts at once.
            _wasDead = false;
            _fallTime = 0f;
        }
        if (IsBalanced)
        {
            _strength = 1f;
            _balance = MathUtil.MoveTowards(_balance, 1f, dt / BalanceRecoveryTime);
            if (PelvisError() > loseBalanceDistance * walker!.Scale) Lose();
        }
        else if (_fallTime > 0f) _fallTime -= dt;
        else
        {
            _balance = 1f;
            _strength = MathUtil.MoveTowards(_strength, 1f, dt / getUpDuration);
            if (_strength >= 1f && PelvisError() < regainBalanceDistance * walker!.Scale) Regain();
        }
    }

    float PelvisError() => System.Numerics.Vector3.Distance(Bodies[0].Transform.Position, _targetPositions[0]);

    void Lose()
    {
        IsBalanced = false;
        _balance = 0f;
        _strength = 0f;
        _fallTime = state == PuppetState.Alive ? fallDuration : 0f;
        BuckleKnees();
        LostBalance?.Invoke();
    }

    /// <summary>A limp body balanced on straight legs would stand like a post: its knees give way instead.</summary>
    void BuckleKnees()
    {
        var forward = walker!.Transform.Forward;
        foreach (var bone in Knees)
        {
            var shin = Bodies[(int)bone];
            shin.AddForceAtPosition(forward * (KneeBuckleSpeed * shin.Mass), shin.Transform.Position, ForceMode.Impulse);
        }
    }

    static readonly HumanBone[] Knees = [HumanBone.LowerLegLeft, HumanBone.LowerLegRight];

    void Regain()
    {
        IsBalanced = true;
        _balance = 1f;
        _strength = 1f;
        RegainedBalance?.Invoke();
    }
}
