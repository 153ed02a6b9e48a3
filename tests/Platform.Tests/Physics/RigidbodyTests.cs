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
        for (int i = 1; i <= 10; i++)
        {
            runner.Node.Position = new Vec3(0, 0, 0.1f * i);
            scene.Steps(1);
            Assert.Equal(0.1f * i, runner.Node.Position.Z, 4);
        }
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
        scene.Steps(1);
        float y = ball.Node.Position.Y;
        scene.Steps(10);
        Assert.Equal(y, ball.Node.Position.Y);
        Assert.True(scene.Physics.Raycast(new Vec3(0, 20, 0), -WorldAxes.Up, out var hit));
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
        Assert.Equal(1f, body.Mass);
    }
    // Impulse 10, radius 4, centre at the origin; the push runs from the centre (lowered by the upwards modifier) to the body.
    public static TheoryData<string, Vec3, float, Vec3> Blasts => new()
    {
        { "left of the centre", new(-2, 0, 0), 0f, new(-5, 0, 0) },
        { "above it", new(0, 1, 0), 0f, new(0, 7.5f, 0) },
        { "behind it", new(0, 0, -3), 0f, new(0, 0, -2.5f) },
        { "beside it, lifted", new(2, 0, 0), 1f, new(5f * 2f / 2.236068f, 5f / 2.236068f, 0) },
        { "on the centre: straight up", Vec3.Zero, 0f, new(0, 10, 0) },
    };

    [Theory]
    [MemberData(nameof(Blasts))]
    public void An_explosion_pushes_away_from_its_centre(string _, Vec3 position, float upwards, Vec3 velocity)
    {
        var scene = new PhysicsScene();
        var body = scene.Sphere("crate", position, radius: 0.1f, gravity: false).GetComponent<Rigidbody>()!;
        body.AddExplosionForce(10f, Vec3.Zero, 4f, upwards);
        scene.Steps(1);
        Assert.True(Vec3.Distance(velocity, body.Velocity) < 1e-3f, $"expected {velocity}, got {body.Velocity}");
    }

    [Fact]
    public void An_explosion_leaves_kinematic_bodies_and_bodies_past_its_radius_alone()
    {
        var scene = new PhysicsScene();
        var far = scene.Sphere("far", new Vec3(0, 0, 4.01f), gravity: false).GetComponent<Rigidbody>()!;
        var fixedBody = scene.Sphere("fixed", new Vec3(1, 0, 0), gravity: false).GetComponent<Rigidbody>()!;
        fixedBody.IsKinematic = true;
        far.AddExplosionForce(10f, Vec3.Zero, 4f);
        fixedBody.AddExplosionForce(10f, Vec3.Zero, 4f);
        far.AddExplosionForce(10f, new Vec3(0, 0, 4f), 0f);
        scene.Steps(1);
        Assert.Equal(Vec3.Zero, far.Velocity);
        Assert.Equal(new Vec3(1, 0, 0), fixedBody.Node.Position);
    }

    // An impulse of 4 along x; the mass set at each of the moments a body's mass could be lost.
    [Theory]
    [InlineData("before it joins the world", 4f, 1f)]
    [InlineData("after it joins", 4f, 1f)]
    [InlineData("then a trigger is added", 4f, 1f)]
    [InlineData("then it is kinematic for a while", 4f, 1f)]
    [InlineData("then switched off and on", 0.5f, 8f)]
    public void The_mass_set_decides_how_far_a_push_moves_the_body(string when, float mass, float speed)
    {
        var scene = new PhysicsScene();
        var o = scene.Engine.CreateObject("crate");
        o.AddComponent<SphereCollider>();
        var body = o.AddComponent<Rigidbody>(r =>
        {
            r.UseGravity = false;
            if (when == "before it joins the world") r.Mass = mass;
        });
        if (when != "before it joins the world") body.Mass = mass;
        switch (when)
        {
            case "then a trigger is added": o.AddComponent<SphereCollider>(c => { c.Radius = 3f; c.IsTrigger = true; }); break;
            case "then it is kinematic for a while": body.IsKinematic = true; scene.Steps(1); body.IsKinematic = false; break;
            case "then switched off and on": body.Enabled = false; body.Enabled = true; break;
        }
        scene.Steps(1);

        body.AddImpulse(new Vec3(4, 0, 0));
        scene.Steps(1);

        Assert.Equal(speed, body.Velocity.X, 3);
    }

    [Fact]
    public void A_heavy_body_meeting_a_light_one_carries_it_along()
    {
        var scene = new PhysicsScene();
        var heavy = scene.Sphere("heavy", new Vec3(-1, 0, 0), gravity: false).GetComponent<Rigidbody>()!;
        var light = scene.Sphere("light", new Vec3(1, 0, 0), gravity: false).GetComponent<Rigidbody>()!;
        heavy.Mass = 10f;
        heavy.Velocity = new Vec3(2, 0, 0);
        light.Velocity = new Vec3(-2, 0, 0);
        scene.Steps(40);
        // Contacts do not bounce: both go on at the common speed that keeps the momentum of 10 × 2 − 1 × 2.
        Assert.Equal(18f / 11f, heavy.Velocity.X, 3);
        Assert.Equal(18f / 11f, light.Velocity.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Angular_velocity_is_in_degrees_per_second(bool setBeforeJoining)
    {
        var scene = new PhysicsScene();
        var o = scene.Engine.CreateObject("wheel");
        o.AddComponent<SphereCollider>();
        var body = o.AddComponent<Rigidbody>(r =>
        {
            r.UseGravity = false;
            r.AngularDrag = 0f;
            if (setBeforeJoining) r.AngularVelocity = new Vec3(0, 90, 0);
        });
        if (!setBeforeJoining) body.AngularVelocity = new Vec3(0, 90, 0);
        Assert.Equal(90f, body.AngularVelocity.Y, 3);

        scene.Steps(50);   // one second

        Assert.Equal(90f, body.AngularVelocity.Y, 2);
        Assert.Equal(90f, o.Node.EulerAngles.Y, 1);
        // Switched off and on, it keeps spinning as it did.
        body.Enabled = false;
        Assert.Equal(90f, body.AngularVelocity.Y, 2);
        body.Enabled = true;
        Assert.Equal(90f, body.AngularVelocity.Y, 2);
    }
    [Fact]
    public void A_body_under_another_body_moved_by_its_own_node_jumps_there()
    {
        var scene = new PhysicsScene();
        var holder = scene.Engine.CreateObject("holder");
        holder.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        var hanging = scene.Sphere("hanging", new Vec3(0, -1, 0), gravity: false);
        hanging.Node.SetParent(holder.Node);
        scene.Steps(2);

        hanging.Node.Position = new Vec3(3, -1, 0);
        scene.Steps(1);

        Assert.Equal(new Vec3(3, -1, 0), hanging.Node.Position);
    }
}
