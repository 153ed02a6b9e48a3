/*
 * Gives the physics tests a headless engine, ready-made bodies and a recorder for contact
 * callbacks. A test creates a PhysicsScene, places objects with its helpers, adds a ContactLog
 * where it wants to listen, and calls Steps to advance. The object names passed in matter, because
 * the log identifies the other side of a contact by name.
 */
using Platform.Hosting;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>An engine stepped one physics step per frame, with helpers to place bodies.</summary>
internal sealed class PhysicsScene
{
    public readonly Engine Engine;
    public readonly HeadlessHost Host;

    public PhysicsScene(int seed = 1)
    {
        Engine = new Engine(new EngineOptions { Seed = seed });
        // Frame time equals the fixed step, so a count of frames given to Run is also a count of
        // physics steps.
        Host = new HeadlessHost(Engine, Time.FixedDeltaTime);
    }

    public PhysicsWorld Physics => Engine.Physics;

    public void Steps(int count) => Host.Run(count);

    /// <summary>
    /// Adds no Rigidbody, so the box is static. Size is nullable because Vec3.One cannot be a
    /// default argument; null gives a unit cube.
    /// </summary>
    public SceneObject Box(string name, Vec3 position, Vec3? size = null, bool trigger = false, int layer = Layers.Default)
    {
        var o = Engine.CreateObject(name);
        o.Layer = layer;
        o.Node.Position = position;
        o.AddComponent<BoxCollider>(c => { c.Size = size ?? Vec3.One; c.IsTrigger = trigger; });
        return o;
    }

    public SceneObject Sphere(string name, Vec3 position, float radius = 0.5f, bool trigger = false, bool gravity = true)
    {
        var o = Engine.CreateObject(name);
        o.Node.Position = position;
        o.AddComponent<SphereCollider>(c => { c.Radius = radius; c.IsTrigger = trigger; });
        // The rigid body makes the sphere dynamic; without gravity it moves only by a velocity,
        // force or contact.
        o.AddComponent<Rigidbody>(r => r.UseGravity = gravity);
        return o;
    }

    /// <summary>A kinematic body with a unit box, moved by setting its node.</summary>
    public SceneObject Runner(Vec3 position, bool trigger = false)
    {
        var o = Engine.CreateObject("runner");
        o.Layer = Layers.Player;
        o.Node.Position = position;
        o.AddComponent<BoxCollider>(c => c.IsTrigger = trigger);
        o.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        return o;
    }
}

/// <summary>Writes every contact callback of its object as "phase other".</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> Events = new();
    /// <summary>
    /// Filled only on collision enter, so entry n belongs to the n-th "collide" line in Events, not
    /// to the n-th event overall.
    /// </summary>
    public readonly List<Collision> Collisions = new();

    protected override void OnTriggerEnter(Collider other) => Events.Add($"enter {other.Name}");
    protected override void OnTriggerStay(Collider other) => Events.Add($"stay {other.Name}");
    protected override void OnTriggerExit(Collider other) => Events.Add($"exit {other.Name}");

    protected override void OnCollisionEnter(Collision collision)
    {
        Events.Add($"collide {collision.Collider.Name}");
        Collisions.Add(collision);
    }
}
