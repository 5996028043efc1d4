using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// A fading tail behind a flying coin image: each ghost eases toward the one before it (the first toward the coin),
/// so the ghosts string out along the flight and gather under the coin when it rests.
/// </summary>
public sealed class CoinImageTrail : Component
{
    // Per second; high enough that the tail is short and closes within a few frames of a stop.
    const float FollowRate = 28f;

    /// <summary>The ghosts, nearest the coin first, drawn under it.</summary>
    public Image[] ghosts = [];

    protected override void OnEnable()
    {
        foreach (var ghost in ghosts)
        {
            ghost.Transform.LocalPosition = Transform.LocalPosition;
            ghost.SceneObject.SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        foreach (var ghost in ghosts)
        {
            if (!ghost.SceneObject.IsDestroyed) ghost.SceneObject.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        float k = 1f - MathF.Exp(-FollowRate * Time.DeltaTime);
        var lead = Transform.LocalPosition;
        foreach (var ghost in ghosts)
        {
            var t = ghost.Transform;
            t.LocalPosition = Vector3.Lerp(t.LocalPosition, lead, k);
            lead = t.LocalPosition;
        }
    }
}
