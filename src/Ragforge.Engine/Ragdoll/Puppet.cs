using Ragforge.Engine.Animation;
using Ragforge.Engine.Physics;

namespace Ragforge.Engine.Ragdoll;

/// <summary>
/// An active ragdoll that follows a humanoid walker. Its bodies are in <see cref="HumanBone"/> order (the pelvis,
/// the root body, first). The game moves the walker; the puppet's own object stays where the game put it.
/// </summary>
public sealed class Puppet : Component
{
    /// <summary>Alive: muscles follow the walker. Dead: muscles go limp, joint limits stay.</summary>
    public PuppetState state = PuppetState.Alive;

    /// <summary>Active: simulated and pulled toward the walker. Kinematic: the bodies copy the walker's pose exactly.</summary>
    public PuppetMode mode = PuppetMode.Active;

    /// <summary>Contacts whose impulse (newton-seconds) is below this are ignored by the balance.</summary>
    public float collisionThreshold = 5f;

    /// <summary>The impulse (newton-seconds) above the threshold that takes the whole balance; 0 with a 0 threshold: any touch unbalances.</summary>
    public float collisionResistance = 40f;

    /// <summary>Layers whose contacts can unbalance the puppet (the ground it stands on does not).</summary>
    public int collisionLayers = Layers.All & ~Layers.Mask(Layers.Ground);

    /// <summary>The animated walker whose pose the muscles follow and whose bones show the ragdoll.</summary>
    public HumanoidRig? walker;

    /// <summary>The bodies, one per bone in <see cref="HumanBone"/> order.</summary>
    public Rigidbody[] Bodies = [];

    /// <summary>Raised after a physics step in which the puppet lost its balance.</summary>
    public event Action? LostBalance;

    /// <summary>Raised after the step in which a puppet that had fallen stands again.</summary>
    public event Action? RegainedBalance;

    /// <summary>False from a knock (or death) until the puppet stands again.</summary>
    public bool IsBalanced { get; private set; } = true;

    internal void OnPartContact(in Contact contact)
    {
    }

    internal void RaiseLostBalance() => LostBalance?.Invoke();

    internal void RaiseRegainedBalance() => RegainedBalance?.Invoke();
}
