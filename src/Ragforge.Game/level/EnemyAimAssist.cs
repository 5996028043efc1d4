using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// The pad's aim assist: the nearest body part of a living enemy of the fight in play, where an aiming ray through
/// it reaches that part and not a prop in front.
/// </summary>
public sealed class EnemyAimAssist(Game game) : IReticleAssist
{
    const float RayLength = 100f;

    public bool Nearest(Vector2 reticle, float reach, out Vector2 target)
    {
        target = default;
        if (game.IsDestroyed || game.state is < Game.State.MovingToFirstCheckpoint or > Game.State.MovingToNextCheckpoint2) return false;
        float best = reach * reach;
        bool found = false;
        foreach (var enemy in game.checkpoint.enemies)
        {
            if (enemy.isDead) continue;
            foreach (var body in enemy.rigidbodies)
            {
                var screen = game.camera.WorldToScreenPoint(body.Transform.Position);
                if (screen.Z <= 0f) continue;
                var point = new Vector2(screen.X, screen.Y);
                float distance = Vector2.DistanceSquared(point, reticle);
                if (distance >= best || !Reaches(point, enemy)) continue;
                best = distance;
                target = point;
                found = true;
            }
        }
        return found;
    }

    bool Reaches(Vector2 point, Enemy enemy) =>
        Engine.Physics.Physics.Raycast(game.camera.ScreenPointToRay(point), RayLength, game.raycastLayerMask, out var hit)
        && hit.Collider.SceneObject.GetComponentInParent<EnemyPart>()?.enemy == enemy;
}
