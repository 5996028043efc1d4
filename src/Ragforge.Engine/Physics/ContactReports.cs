using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ragforge.Engine.Physics;

/// <summary>
/// Contact begins, caught from Jitter2 during the step (one per new pair of touching shapes), completed with the
/// impulse the pair exchanged over the step's substeps, and handed to both sides once the step is over.
/// </summary>
internal sealed class ContactReports
{
    struct Pending
    {
        public Arbiter Arbiter;
        public ColliderShape A, B;
        public Vector3 Point, Normal, RelativeVelocity;
        public float Impulse;
    }

    readonly List<Pending> _pending = [];
    Arbiter? _last;

    // Jitter2 raises the begins of one step in an order that differs from run to run; the shapes' creation order does
    // not, so reports go out sorted by it and a repeated run delivers them the same way.
    static readonly Comparison<Pending> ByShapes = static (x, y) =>
    {
        int order = LowId(x).CompareTo(LowId(y));
        return order != 0 ? order : HighId(x).CompareTo(HighId(y));
    };

    public ContactReports()
    {
        OnBeginCollide = Record;
        OnPostSubStep = Accumulate;
    }

    /// <summary>Subscribed to every body's BeginCollide; Jitter raises it on both bodies of a pair.</summary>
    public Action<Arbiter> OnBeginCollide { get; }

    public World.WorldStep OnPostSubStep { get; }

    void Record(Arbiter arbiter)
    {
        if (ReferenceEquals(arbiter, _last)) return;
        _last = arbiter;
        ref var data = ref arbiter.Handle.Data;
        var a = FindShape(arbiter.Body1, data.Key.Key1) ?? FindShape(arbiter.Body2, data.Key.Key1);
        var b = FindShape(arbiter.Body2, data.Key.Key2) ?? FindShape(arbiter.Body1, data.Key.Key2);
        if (a == null || b == null || !FirstContact(ref data, out var contact)) return;

        // Keep A on Body1 so the contact's offsets and normal read the same way for both.
        if (a.RigidBody != arbiter.Body1) (a, b) = (b, a);
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        Vector3 p1 = body1.Position + contact.RelativePosition1;
        Vector3 p2 = body2.Position + contact.RelativePosition2;
        var point = (p1 + p2) * 0.5f;
        _pending.Add(new Pending
        {
            Arbiter = arbiter,
            A = a,
            B = b,
            Point = point,
            // A positive normal impulse pushes Body2 along the normal.
            Normal = contact.Normal,
            RelativeVelocity = PointVelocity(body2, point) - PointVelocity(body1, point),
        });
    }

    void Accumulate(TimeStep step)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var pending = _pending[i];
            if (pending.Arbiter.Handle.IsZero) continue;
            pending.Impulse += SolvedImpulse(ref pending.Arbiter.Handle.Data);
            _pending[i] = pending;
        }
    }

    /// <summary>Delivers the step's contact begins to both sides and forgets them.</summary>
    public void Deliver(ReportDelivery delivery)
    {
        _last = null;
        if (_pending.Count == 0) return;
        _pending.Sort(ByShapes);
        foreach (var p in _pending)
        {
            var a = p.A.Owner;
            var b = p.B.Owner;
            var hostA = a.Host;
            var hostB = b.Host;
            delivery.Deliver(a, hostA, ReportKind.ContactBegin, b,
                new Contact(a, b, hostB, p.Point, -p.Normal, p.RelativeVelocity, p.Impulse));
            delivery.Deliver(b, hostB, ReportKind.ContactBegin, a,
                new Contact(b, a, hostA, p.Point, p.Normal, -p.RelativeVelocity, p.Impulse));
        }
        _pending.Clear();
    }

    static ulong LowId(in Pending p) => Math.Min(p.A.ShapeId, p.B.ShapeId);
    static ulong HighId(in Pending p) => Math.Max(p.A.ShapeId, p.B.ShapeId);

    static ColliderShape? FindShape(JRigidBody body, ulong shapeId)
    {
        foreach (var shape in body.Shapes)
            if (shape.ShapeId == shapeId) return shape as ColliderShape;
        return null;
    }

    static bool FirstContact(ref ContactData data, out ContactData.Contact contact)
    {
        if ((data.UsageMask & ContactData.MaskContact0) != 0) { contact = data.Contact0; return true; }
        if ((data.UsageMask & ContactData.MaskContact1) != 0) { contact = data.Contact1; return true; }
        if ((data.UsageMask & ContactData.MaskContact2) != 0) { contact = data.Contact2; return true; }
        if ((data.UsageMask & ContactData.MaskContact3) != 0) { contact = data.Contact3; return true; }
        contact = default;
        return false;
    }

    static float SolvedImpulse(ref ContactData data)
    {
        float sum = 0f;
        if ((data.UsageMask & ContactData.MaskContact0) != 0) sum += data.Contact0.Impulse;
        if ((data.UsageMask & ContactData.MaskContact1) != 0) sum += data.Contact1.Impulse;
        if ((data.UsageMask & ContactData.MaskContact2) != 0) sum += data.Contact2.Impulse;
        if ((data.UsageMask & ContactData.MaskContact3) != 0) sum += data.Contact3.Impulse;
        return sum;
    }

    static Vector3 PointVelocity(JRigidBody body, Vector3 point)
    {
        if (body.MotionType == MotionType.Static) return Vector3.Zero;
        Vector3 centre = body.Position;
        return (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, point - centre);
    }
}
