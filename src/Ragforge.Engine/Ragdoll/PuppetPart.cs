using Ragforge.Engine.Physics;

namespace Ragforge.Engine.Ragdoll;

/// <summary>Sits on every body of a puppet and hands the body's contact begins to the puppet's balance.</summary>
public sealed class PuppetPart : Component, IContactReceiver
{
    /// <summary>The puppet this body belongs to.</summary>
    public Puppet? puppet;

    public void OnContactBegin(Contact contact) => puppet?.OnPartContact(contact);
}
