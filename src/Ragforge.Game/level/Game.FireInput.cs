using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// Touches become shots: a frame records the aiming ray, the next physics step casts it and hands the hit point to
/// the hero, and after every frame's updates the hero turns toward the enemies he is fighting.
/// </summary>
public sealed partial class Game
{
    const float AimRayLength = 100f;
    const float FacingDegreesPerSecond = 40f;

    // The flamethrower and the taser fire for as long as the finger is held.
    bool HoldsContinuousWeapon => hero.HoldsContinuousWeapon;

    // A press on a button or panel belongs to the interface, not to the weapon.
    bool PointerOnUI => UIEventSystem.Of(Runtime).PointerOnUI;

    // Hold-as-toggle: the continuous weapons' press stands for holding until the next press.
    bool _fireToggledOn;

    /// <summary>Reads the pointer into a fire request; with <paramref name="checkDead"/> also clears the checkpoint once its enemies are dead.</summary>
    void Shoot(bool stateInit, bool checkDead)
    {
        if (stateInit)
        {
            if (canShoot) StartStandingEnemies();
            return;
        }
        if (!canShoot) return;

        var (down, held, up) = FireButton();
        if (down && !HoldsContinuousWeapon && !PointerOnUI)
        {
            if (hero.ironManHand != null)
            {
                mouseUp = false;
                hero.ironManHand.Prepare();
            }
            else AimAtPointer();
        }
        if (held && (HoldsContinuousWeapon || hero.ironManHand != null) && !PointerOnUI) AimAtPointer();
        if (up)
        {
            StopFireRequest();
            // A press the interface took never prepared the hand, so its release shoots nothing.
            if (hero.ironManHand != null && !PointerOnUI)
            {
                mouseUp = true;
                AimAtPointer();
            }
        }
        if (checkDead && checkpoint.CheckEnemiesAreDead()) OnCheckpointCleared();
    }

    /// <summary>The pointer as the fire rules see it: itself, or with hold-as-toggle and a continuous weapon, a press that holds until the next.</summary>
    (bool Down, bool Held, bool Up) FireButton()
    {
        if (!Runtime.Settings.HoldAsToggle || !HoldsContinuousWeapon)
        {
            _fireToggledOn = false;
            return (Input.PointerDown, Input.PointerHeld, Input.PointerUp);
        }
        if (!Input.PointerDown || PointerOnUI) return (false, _fireToggledOn, false);
        _fireToggledOn = !_fireToggledOn;
        return (_fireToggledOn, _fireToggledOn, !_fireToggledOn);
    }

    // Drops a pending request and switches a continuous weapon off.
    void StopFireRequest()
    {
        shouldRaycastInFixedUpdate = false;
        hero.StopShootWeapon();
    }

    void StartStandingEnemies()
    {
        foreach (var enemy in checkpoint.enemies)
            if (enemy.state == Enemy.State.Standing) enemy.StartState(Enemy.State.Walking);
    }

    void AimAtPointer()
    {
        rayToTouchPosition = camera.ScreenPointToRay(Input.PointerPosition);
        shouldRaycastInFixedUpdate = true;
    }

    protected override void FixedUpdate()
    {
        if (!shouldRaycastInFixedUpdate) return;
        // A tap is used once; a continuous weapon is fed every step until the release.
        if (!HoldsContinuousWeapon) shouldRaycastInFixedUpdate = false;
        if (!Engine.Physics.Physics.Raycast(rayToTouchPosition, AimRayLength, raycastLayerMask, out var hit)) return;
        hero.ShootWeapon(hit.Point);
        // The hand's release shot.
        if (hero.ironManHand != null && mouseUp) hero.ShootWeapon(hit.Point);
    }

    protected override void LateUpdate()
    {
        if (state != State.SolvingCheckpoint || checkpoint.CheckEnemiesAreDead()) return;
        var toTarget = checkpoint.GetLookTarget() - hero.Transform.Position;
        toTarget.Y = 0f;
        if (toTarget == Vector3.Zero) return;
        var look = MathUtil.LookRotation(toTarget, Vector3.UnitY);
        hero.Transform.Rotation = MathUtil.RotateTowards(hero.Transform.Rotation, look, FacingDegreesPerSecond * Time.DeltaTime);
    }
}
