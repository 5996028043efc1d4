namespace Ragforge.Engine.Physics;

/// <summary>The kinds of report a collider's components receive after a physics step.</summary>
internal enum ReportKind { ContactBegin, TriggerEnter, TriggerStay, TriggerExit }

/// <summary>
/// Hands a report to the running receivers on a collider's object and on its body's object, each once. Components
/// that implement no receiver interface are never called; a receiver that throws is logged and the others still run.
/// </summary>
internal sealed class ReportDelivery
{
    readonly List<Component> _receivers = [];

    public void Deliver(Collider self, Rigidbody? body, ReportKind kind, Collider other, in Contact contact)
    {
        _receivers.Clear();
        Collect(self.SceneObject, kind);
        var bodyObject = body?.SceneObject;
        if (bodyObject != null && bodyObject != self.SceneObject) Collect(bodyObject, kind);
        // A receiver may add or destroy components; the snapshot keeps this delivery well defined.
        foreach (var receiver in _receivers)
        {
            if (!receiver.IsActiveAndEnabled) continue;
            try
            {
                Invoke(receiver, kind, other, contact);
            }
            catch (Exception e)
            {
                CallbackErrors.Report(receiver, Name(kind), e);
            }
        }
        _receivers.Clear();
    }

    void Collect(SceneObject obj, ReportKind kind)
    {
        // By index: the interface's enumerator would be a new object per call.
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            bool wants = kind == ReportKind.ContactBegin ? component is IContactReceiver : component is ITriggerReceiver;
            if (wants) _receivers.Add(component);
        }
    }

    static void Invoke(Component receiver, ReportKind kind, Collider other, in Contact contact)
    {
        switch (kind)
        {
            case ReportKind.ContactBegin: ((IContactReceiver)receiver).OnContactBegin(contact); break;
            case ReportKind.TriggerEnter: ((ITriggerReceiver)receiver).OnTriggerEnter(other); break;
            case ReportKind.TriggerStay: ((ITriggerReceiver)receiver).OnTriggerStay(other); break;
            case ReportKind.TriggerExit: ((ITriggerReceiver)receiver).OnTriggerExit(other); break;
        }
    }

    static string Name(ReportKind kind) => kind switch
    {
        ReportKind.ContactBegin => nameof(IContactReceiver.OnContactBegin),
        ReportKind.TriggerEnter => nameof(ITriggerReceiver.OnTriggerEnter),
        ReportKind.TriggerStay => nameof(ITriggerReceiver.OnTriggerStay),
        _ => nameof(ITriggerReceiver.OnTriggerExit),
    };
}
