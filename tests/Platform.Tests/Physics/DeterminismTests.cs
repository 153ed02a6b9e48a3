using Platform.Physics;

namespace Platform.Tests.Physics;

public class DeterminismTests
{
    /// <summary>A seeded pile of spheres dropped into a box while the runner sweeps through it; every pose and event, in order.</summary>
    private static List<string> Run(int seed, int reservedBodies = 0)
    {
        var scene = new PhysicsScene(seed);
        scene.Physics.ReserveBodies(reservedBodies);
        var trace = new List<string>();
        scene.Box("floor", new Vec3(0, -0.5f, 0), new Vec3(8, 1, 8));
        for (int i = 0; i < 4; i++)
        {
            var turn = Rotation.FromEuler(0, 90 * i, 0);
            scene.Box($"wall{i}", Vec3.Transform(new Vec3(0, 1, 4), turn), new Vec3(8, 2, 0.2f)).Node.Rotation = turn;
        }
        var balls = new List<SceneObject>();
        for (int i = 0; i < 30; i++)
        {
            var p = scene.Engine.Random.InsideUnitSphere() * 3f + new Vec3(0, 5, 0);
            var ball = scene.Sphere($"ball{i}", p, radius: scene.Engine.Random.Range(0.2f, 0.5f));
            ball.AddComponent<TraceContacts>(t => t.Into = trace);
            balls.Add(ball);
        }
        var runner = scene.Runner(new Vec3(-6, 0.5f, 0));
        runner.AddComponent<TraceContacts>(t => t.Into = trace);
        for (int frame = 0; frame < 200; frame++)
        {
            runner.Node.Position = new Vec3(-6 + frame * 0.06f, 0.5f, 0);
            scene.Steps(1);
        }
        foreach (var b in balls) trace.Add($"{b.Name} {b.Node.Position:R} {b.Node.Rotation:R}");
        return trace;
    }

    [Fact]
    public void Seeded_run_replays_exactly()
    {
        var first = Run(seed: 7);
        var second = Run(seed: 7);
        Assert.Equal(first, second);
        Assert.Contains(first, e => e.StartsWith("collide"));
        // Another seed must give another trace, or the equality above would also pass with the
        // seed ignored.
        Assert.NotEqual(first, Run(seed: 8));
    }

    // Room is made by taking bodies in and letting them go, which leaves the library's own order of things changed:
    // a reserved world must still replay itself exactly.
    [Fact]
    public void A_world_that_made_room_for_bodies_ahead_replays_exactly_too()
    {
        var first = Run(seed: 7, reservedBodies: 512);
        Assert.Equal(first, Run(seed: 7, reservedBodies: 512));
        Assert.Contains(first, e => e.StartsWith("collide"));
    }

    private sealed class TraceContacts : Component
    {
        public List<string> Into = null!;
        protected override void OnCollisionEnter(Collision collision) =>
            Into.Add($"collide {Name} {collision.Collider.Name} {collision.RelativeVelocity:R}");
    }
}
