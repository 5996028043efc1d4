using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// The level's tuning numbers. The values below are the defaults; a level's own values are set on the fields
/// when its scene is built, and nothing changes them while the level runs.
/// </summary>
public sealed class Config : Component
{
    public float deadImpulse = 500f;
    public float shotImpulse = 30f;
    public bool enableAirSlow = true;
    public float airSlow = 2.5f;
    public float enemyStartGettingUpTime = 1.5f;
    public float moveAfterCheckpointTime = 1f;
    public float showWinUiTime = 2f;
    public float betweenShotsTime = 1f;
    public float wowTimer = 0.5f;
    public float bulletSpeed = 10f;
    public float flameDamage = 0.025f;
    public float electricityDamage = 0.025f;
    public float bananaDamage = 0.025f;
    public float bananaSpeed = 10f;
    public Vector3 bananaTriggerSize = new(50f, 60f, 50f);
    public float grenadeSpeed = 10f;
    public float explosionForce = 250f;
    public float explosionRadius = 5f;
    public float knifeSpeed = 10f;
    public float knifeRotationSpeed = 90f;
    public float snowballSpeed = 10f;
    public float chainBallSpeed = 50f;
    public float fireBallSpeed = 20f;
    public float stretchingHandSpeed = 20f;
    public float acidDamage = 0.025f;
    public float colbSpeed = 15f;
    public float radius = 4f;
    public float power = 5000f;
    public int propsCoinsCount = 5;
    // No defaults: a level sets these three itself.
    public float startForce;
    public int coinsCost;
    public int[]? artefactsUnlockLevels;
}
