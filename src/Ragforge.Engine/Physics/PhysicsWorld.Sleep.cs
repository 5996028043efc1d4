using Jitter2.Dynamics;

namespace Ragforge.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Puts <paramref name="bodies"/> to sleep at once (velocities cleared) when they make a group of their own that
    /// touches nothing but static colliders; false, and nothing changes, otherwise. Jitter2 wakes the group again at
    /// the first contact of a moving body, push, teleport or change of velocity.
    /// </summary>
    internal bool TrySleep(Rigidbody[] bodies)
    {
        if (_disposed || bodies.Length == 0) return false;
        var island = bodies[0].Link?.Body.Island;
        if (island == null || island.Bodies.Count != bodies.Length) return false;
        foreach (var rb in bodies)
        {
            if (rb.Link is not { } link || link.Body.Island != island || !link.Body.IsActive) return false;
            foreach (var arbiter in link.Body.Contacts)
            {
                var other = arbiter.Body1 == link.Body ? arbiter.Body2 : arbiter.Body1;
                if (other.MotionType != MotionType.Static) return false;
            }
        }
        _world.ForceSleepIsland(island);
        return true;
    }
}
