using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

/// <summary>
/// Collision enter between solid colliders. Jitter2 announces new contact pairs during its step; they are
/// noted there and handed out after the step, once the contact points are known. A pair that parts and
/// touches again within <see cref="RecontactSteps"/> steps is the same contact flickering, not a new one.
/// </summary>
internal sealed class CollisionTracker
{
    public const int RecontactSteps = 2;

    private readonly List<Begun> _begun = new(PhysicsWorld.StepListRoom);
    private readonly Dictionary<(ulong, ulong), long> _endedAt = new(PhysicsWorld.StepListRoom);
    private readonly List<(ulong, ulong)> _expired = new(PhysicsWorld.StepListRoom);
    private readonly List<(Collider Receiver, Collision Collision)> _ready = new(PhysicsWorld.StepListRoom);
    private long _step;

    public readonly Action<Arbiter> OnBeginCollide;
    public readonly Action<Arbiter> OnEndCollide;

    public CollisionTracker()
    {
        OnBeginCollide = BeginCollide;
        OnEndCollide = EndCollide;
    }

    /// <summary>Subscribes to a body's contact events; every body of the world gets them.</summary>
    public void Watch(JBody body)
    {
        body.BeginCollide += OnBeginCollide;
        body.EndCollide += OnEndCollide;
    }

    public void BeginStep() => _step++;

    /// <summary>Turns this step's new contacts into collision records; runs right after the world step,
    /// before any callback can remove a body and free its contact data.</summary>
    public void Collect()
    {
        ForgetOldPartings();
        foreach (var b in _begun)
        {
            ref var data = ref b.Arbiter.Handle.Data;
            // The arbiter may have been recycled if the pair parted within the same step.
            bool intact = data.Key.Key1 == b.Key.Item1 && data.Key.Key2 == b.Key.Item2;
            var shape1 = FindShape(b.Body1, b.Key.Item1);
            var shape2 = FindShape(b.Body2, b.Key.Item2);
            if (shape1 == null || shape2 == null) continue;
            // Links of a rope, stones on a floor: most contacts have no one to hear them, and cost nothing then.
            bool hears1 = ContactMessages.HearsCollisions(shape1.Owner), hears2 = ContactMessages.HearsCollisions(shape2.Owner);
            if (!hears1 && !hears2) continue;
            var contacts = intact ? ReadContacts(ref data, b.Body1) : [];
            var velocity1 = StartVelocity(shape1.Owner);
            var velocity2 = StartVelocity(shape2.Owner);
            if (hears1) _ready.Add((shape1.Owner, Build(shape2.Owner, velocity2 - velocity1, contacts, flip: true)));
            if (hears2) _ready.Add((shape2.Owner, Build(shape1.Owner, velocity1 - velocity2, contacts, flip: false)));
        }
        _begun.Clear();
    }

    /// <summary>Calls collision enter on both sides of each new contact, in the order Jitter2 found them.</summary>
    public void Dispatch()
    {
        foreach (var (receiver, collision) in _ready) ContactMessages.CollisionEnter(receiver, collision);
        _ready.Clear();
    }

    private void BeginCollide(Arbiter arbiter)
    {
        var key = (arbiter.Handle.Data.Key.Key1, arbiter.Handle.Data.Key.Key2);
        // Both bodies raise the event for the same pair.
        foreach (var b in _begun)
            if (b.Key == key) return;
        if (_endedAt.Remove(key, out long ended) && _step - ended <= RecontactSteps) return;
        _begun.Add(new Begun(arbiter, key, arbiter.Body1, arbiter.Body2));
    }

    private void EndCollide(Arbiter arbiter) =>
        _endedAt[(arbiter.Handle.Data.Key.Key1, arbiter.Handle.Data.Key.Key2)] = _step;

    private void ForgetOldPartings()
    {
        if (_endedAt.Count == 0) return;
        foreach (var (key, step) in _endedAt)
            if (_step - step > RecontactSteps) _expired.Add(key);
        foreach (var key in _expired) _endedAt.Remove(key);
        _expired.Clear();
    }

    private static ColliderShape? FindShape(JBody body, ulong shapeId)
    {
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i].ShapeId == shapeId) return shapes[i] as ColliderShape;
        return null;
    }

    private static Vec3 StartVelocity(Collider c) => c.Attached is { } body ? body.StepStartVelocity : Vec3.Zero;

    /// <summary>Contact points with the normal pointing from body 1 toward body 2.</summary>
    private static ContactPoint[] ReadContacts(ref ContactData data, JBody body1)
    {
        uint mask = data.UsageMask;
        int n = System.Numerics.BitOperations.PopCount(mask & ContactData.MaskContactAll);
        var points = new ContactPoint[n];
        int k = 0;
        var origin = body1.Position.ToVec3();
        if ((mask & ContactData.MaskContact0) != 0) points[k++] = new ContactPoint(origin + data.Contact0.RelativePosition1.ToVec3(), data.Contact0.Normal.ToVec3());
        if ((mask & ContactData.MaskContact1) != 0) points[k++] = new ContactPoint(origin + data.Contact1.RelativePosition1.ToVec3(), data.Contact1.Normal.ToVec3());
        if ((mask & ContactData.MaskContact2) != 0) points[k++] = new ContactPoint(origin + data.Contact2.RelativePosition1.ToVec3(), data.Contact2.Normal.ToVec3());
        if ((mask & ContactData.MaskContact3) != 0) points[k++] = new ContactPoint(origin + data.Contact3.RelativePosition1.ToVec3(), data.Contact3.Normal.ToVec3());
        return points;
    }

    private static Collision Build(Collider other, Vec3 relativeVelocity, ContactPoint[] contacts, bool flip)
    {
        var own = contacts;
        if (flip && contacts.Length > 0)
        {
            own = new ContactPoint[contacts.Length];
            for (int i = 0; i < contacts.Length; i++) own[i] = contacts[i] with { Normal = -contacts[i].Normal };
        }
        return new Collision { Collider = other, Rigidbody = other.Attached, RelativeVelocity = relativeVelocity, Contacts = own };
    }

    private readonly record struct Begun(Arbiter Arbiter, (ulong, ulong) Key, JBody Body1, JBody Body2);
}
