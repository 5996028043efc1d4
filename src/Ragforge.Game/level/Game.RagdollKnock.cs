using System.Collections;
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Ragdoll;

namespace Ragforge.Game;

/// <summary>The ragdoll knock with its get-up, and the part push, that the hit reactions share.</summary>
public sealed partial class Game
{
    const float AirSlowKnockFactor = 0.25f;
    const float StandingDrag = 2.5f;
    const float KnockBackTilt = 0.2f;

    /// <summary>Knocks the part's enemy into a limp ragdoll until it gets up.</summary>
    public void EnableRagdoll(EnemyPart ep)
    {
        // Every get-up runs here, so a knock cancels the pending get-up of every other knocked enemy.
        StopAllRoutines();
        float k = config.enableAirSlow ? config.airSlow * AirSlowKnockFactor : 1f;
        var body = ep.GetComponent<Rigidbody>()!;
        var push = Vector3.UnitY - KnockBackTilt * ep.Transform.Forward;
        body.AddForce(push * (k * body.Mass * config.shotImpulse), ForceMode.Impulse);
        var enemy = ep.enemy;
        enemy.puppet.state = PuppetState.Dead;
        if (config.enableAirSlow) SetDrag(enemy, config.airSlow);
        StartRoutine(EnemyGetUp(enemy));
    }

    public IEnumerator EnemyGetUp(Enemy enemy)
    {
        yield return Wait.Seconds(config.enemyStartGettingUpTime);
        if (!enemy.isDead) enemy.puppet.state = PuppetState.Alive;
        if (config.enableAirSlow) SetDrag(enemy, StandingDrag);
    }

    static void SetDrag(Enemy enemy, float drag)
    {
        foreach (var body in enemy.rigidbodies) body.Drag = drag;
    }

    /// <summary>Pushes a part backward, against its forward axis.</summary>
    public static void AddForceToPart(EnemyPart ep, float force)
    {
        var body = ep.GetComponent<Rigidbody>()!;
        body.AddForce(-ep.Transform.Forward * (body.Mass * force), ForceMode.Impulse);
    }
}
