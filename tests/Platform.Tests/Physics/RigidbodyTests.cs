/*
 * Checks how rigid bodies move and how they exchange position with their nodes. Each test sets a
 * velocity, force or node position, steps the scene at 0.02 s per step, and compares the outcome
 * with a value worked out from the formula concerned. Most switch gravity off so that only the
 * effect under test changes the velocity. The last tests cover removing a body and refusing bad
 * settings.
 */
using Platform.Physics;

namespace Platform.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void Dynamic_body_falls_under_gravity_and_writes_its_node()
    {
        var scene = new PhysicsScene();
        var ball = scene.Sphere("ball", new Vec3(0, 10, 0));
        var floating = scene.Sphere("floating", new Vec3(5, 10, 0), gravity: false);
        scene.Steps(50);
        // One second of free fall from rest: about 4.9 units and 9.8 units per second (gravity starts a step late).
        Assert.InRange(10f - ball.Node.Position.Y, 4.6f, 5.1f);
        Assert.InRange(ball.GetComponent<Rigidbody>()!.Velocity.Y, -9.9f, -9.5f);
        // Compared exactly: with no gravity, velocity or contact, stepping must not disturb the
        // position at all.
        Assert.Equal(new Vec3(5, 10, 0), floating.Node.Position);
    }

    [Fact]
    public void Dynamic_body_moved_by_its_node_jumps_there()
    {
        var scene = new PhysicsScene();
        var ball = scene.Sphere("ball", Vec3.Zero, gravity: false);
        var body = ball.GetComponent<Rigidbody>()!;
        body.Velocity = new Vec3(1, 0, 0);
        scene.Steps(1);
        // Setting the node overrides where the body was but keeps its velocity: from x = 0 the
        // next step adds 1 × 0.02, giving 0.02 and not 0.04.
        ball.Node.Position = new Vec3(0, 5, 0);
        scene.Steps(1);
        Assert.Equal(0.02f, ball.Node.Position.X, 4);
        Assert.Equal(5f, ball.Node.Position.Y, 4);
    }

    [Fact]
    public void Kinematic_body_shoves_a_dynamic_body_and_stays_on_its_node()
    {
        var scene = new PhysicsScene();
        var ball = scene.Sphere("ball", new Vec3(0, 0, 1.2f), gravity: false);
        var runner = scene.Runner(Vec3.Zero);
        // The runner's front face is at z + 0.5 and the ball's near side at 0.7, so they meet at
        // about the second move.
        for (int i = 1; i <= 10; i++)
        {
            runner.Node.Position = new Vec3(0, 0, 0.1f * i);
            scene.Steps(1);
            Assert.Equal(0.1f * i, runner.Node.Position.Z, 4);
        }
        // The runner's face ends at z = 1.5, so a ball left at its starting 1.2 would be deep
        // inside it.
        Assert.True(ball.Node.Position.Z > 1.6f, $"ball at {ball.Node.Position}");
    }

    [Fact]
    public void Drag_slows_a_body_as_one_over_one_plus_drag_times_step()
    {
        var scene = new PhysicsScene();
        var body = scene.Sphere("ball", Vec3.Zero, gravity: false).GetComponent<Rigidbody>()!;
        body.Drag = 5f;
        body.Velocity = new Vec3(10, 0, 0);
        scene.Steps(10);
        // Each step divides the speed by 1 + 5 × 0.02 = 1.1, so ten steps bring 10 down to about
        // 3.86.
        Assert.Equal(10f * MathF.Pow(1f / (1f + 5f * 0.02f), 10), body.Velocity.X, 2);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    [InlineData(ForceMode.Force, 100f, 1f)]          // 100 N × 0.02 s on 2 kg
    [InlineData(ForceMode.Acceleration, 50f, 1f)]    // 50 m/s² × 0.02 s
    public void Force_modes_change_velocity_within_the_next_step(ForceMode mode, float amount, float expectedSpeed)
    {
        var scene = new PhysicsScene();
        var body = scene.Sphere("ball", Vec3.Zero, gravity: false).GetComponent<Rigidbody>()!;
        // A mass other than 1 tells the modes apart: impulse 2 gives 2 / 2 = 1, while a velocity
        // change of 2 stays 2.
        body.Mass = 2f;
        body.AddForce(new Vec3(amount, 0, 0), mode);
        scene.Steps(1);
        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
    }

    // Impulse 10 on a 1 kg body with radius 4: full at the centre, falling linearly to none at the edge.
    [Theory]
    [InlineData(0.4f, 9f)]
    [InlineData(1f, 7.5f)]
    [InlineData(2f, 5f)]
    [InlineData(3f, 2.5f)]
    [InlineData(4.5f, 0f)]
    public void Explosion_push_weakens_with_distance_and_stops_at_the_radius(float distance, float expectedSpeed)
    {
        var scene = new PhysicsScene();
        var body = scene.Sphere("ball", new Vec3(distance, 0, 0), radius: 0.1f, gravity: false).GetComponent<Rigidbody>()!;
        // The expected speed is 10 × (1 - distance / 4), for example 9 at 0.4 and 7.5 at 1.
        // Distance runs to the body's centre; measured to the surface of the 0.1 sphere, the first
        // case would give 9.25.
        body.AddExplosionForce(10f, Vec3.Zero, 4f);
        scene.Steps(1);
        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
        Assert.Equal(0f, body.Velocity.Y, 3);
    }

    [Fact]
    public void Removing_a_rigid_body_leaves_its_collider_static_where_it_stopped()
    {
        var scene = new PhysicsScene();
        var ball = scene.Sphere("ball", new Vec3(0, 5, 0));
        scene.Steps(10);
        scene.Engine.Destroy(ball.GetComponent<Rigidbody>()!);
        // Lets the removal take effect before the resting height is read; the ten steps after it
        // must not change that height.
        scene.Steps(1);
        float y = ball.Node.Position.Y;
        scene.Steps(10);
        Assert.Equal(y, ball.Node.Position.Y);
        Assert.True(scene.Physics.Raycast(new Vec3(0, 20, 0), -WorldAxes.Up, out var hit));
        // The ray starts at y = 20 and meets the top of the sphere, 0.5 above its centre, so the
        // collider must have stayed where the body left it.
        Assert.Equal(20f - y - 0.5f, hit.Distance, 3);
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void Bad_values_are_refused_with_the_body_named()
    {
        var scene = new PhysicsScene();
        var body = scene.Sphere("crate", Vec3.Zero).GetComponent<Rigidbody>()!;
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        Assert.Contains("'crate'", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Drag = -1f);
        // A refused value must leave the old one in place, here the default mass of 1.
        Assert.Equal(1f, body.Mass);
    }
}
