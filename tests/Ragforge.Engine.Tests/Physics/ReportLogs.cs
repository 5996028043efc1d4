using Ragforge.Engine.Physics;

namespace Ragforge.Engine.Tests.Physics;

/// <summary>Records the contact begins it receives.</summary>
internal sealed class ContactLog : Component, IContactReceiver
{
    public readonly List<Contact> Contacts = [];

    public void OnContactBegin(Contact contact) => Contacts.Add(contact);
}

/// <summary>Records trigger reports as "Enter Name", "Stay Name", "Exit Name".</summary>
internal sealed class TriggerLog : Component, ITriggerReceiver
{
    public readonly List<string> Events = [];

    public void OnTriggerEnter(Collider other) => Events.Add("Enter " + other.SceneObject.Name);
    public void OnTriggerStay(Collider other) => Events.Add("Stay " + other.SceneObject.Name);
    public void OnTriggerExit(Collider other) => Events.Add("Exit " + other.SceneObject.Name);

    /// <summary>The events with runs of stays folded into one "Stay…" entry.</summary>
    public List<string> Folded()
    {
        var folded = new List<string>();
        foreach (var e in Events)
        {
            var entry = e.StartsWith("Stay", StringComparison.Ordinal) ? "Stay…" + e[4..] : e;
            if (folded.Count == 0 || folded[^1] != entry || !entry.StartsWith("Stay…", StringComparison.Ordinal)) folded.Add(entry);
        }
        return folded;
    }
}

/// <summary>A receiver that always throws.</summary>
internal sealed class ThrowingReceiver : Component, IContactReceiver
{
    public void OnContactBegin(Contact contact) => throw new InvalidOperationException("receiver failed");
}
