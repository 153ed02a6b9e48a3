/*
 * Checks how a rigid body and its scene node drive each other: a dynamic body writes its node, a
 * moved node carries the body along, and a kinematic body follows its node. Each test builds its
 * own PhysicsScene, sets up bodies, runs fixed steps of 0.02 s and compares the outcome with
 * numbers worked out by hand. Many set the same value before and after the body joins the world,
 * or switch the body off and on between, because state must survive those moments. Ray casts serve
 * as a second witness of where the shape really is, apart from what the node says.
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
        Assert.Equal(new Vec3(5, 10, 0), floating.Node.Position);
    }

    [Fact]
    public void Dynamic_body_moved_by_its_node_jumps_there()
    {
        var scene = new PhysicsScene();
        var ball = scene.Sphere("ball", Vec3.Zero, gravity: false);
        var body = ball.GetComponent<Rigidbody>()!;
        // At speed 1 the first step moves the ball to x = 0.02. Setting the node then puts x back
        // to 0, so the second step ends at 0.02 again, not 0.04. This shows both that the jump was
        // taken and that the velocity outlived it.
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
            // The node moves 0.1 a step and its body must push the ball ahead of it. Contact must
            // not push back on the runner, so its node has to read exactly what was set.
            runner.Node.Position = new Vec3(0, 0, 0.1f * i);
            scene.Steps(1);
            Assert.Equal(0.1f * i, runner.Node.Position.Z, 4);
        }
        // The runner's front ends at z = 1.5 and the ball's radius is 0.5, so a full shove puts
        // the ball near z = 2. The bound of 1.6 leaves room for contact softness yet is well past
        // the start at 1.2.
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
        // Each step divides the speed by 1 + 5 × 0.02 = 1.1. After ten steps 10 has become about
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
        // A mass of 2 tells the modes apart: an impulse of 2 gives speed 1, while a velocity
        // change of 2 ignores the mass and gives 2.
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
        // Distance is taken to the body's centre, not its surface: at 1 unit the push is 10 × (1 -
        // 1/4) = 7.5, where the near side of the ball would give 7.75.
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
        // One step passes after the removal before the height is read, so the comparison covers
        // only the time in which the collider should be static.
        scene.Steps(1);
        float y = ball.Node.Position.Y;
        scene.Steps(10);
        Assert.Equal(y, ball.Node.Position.Y);
        Assert.True(scene.Physics.Raycast(new Vec3(0, 20, 0), -WorldAxes.Up, out var hit));
        // The ray from y = 20 meets the top of the ball, 0.5 above its centre. This shows that the
        // collider is still in the world and stands where the node stopped.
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
        e = Assert.Throws<ArgumentOutOfRangeException>(() => body.Drag = -1f);
        Assert.Contains("Rigidbody.Drag of 'crate'", e.Message);
        e = Assert.Throws<ArgumentOutOfRangeException>(() => body.AngularDrag = float.PositiveInfinity);
        Assert.Contains("Rigidbody.AngularDrag of 'crate'", e.Message);
        // A refused value must leave the old one in place; the mass is still the default of 1.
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

    /// <summary>
    /// Distance and radius are both zero here, so the falloff would divide zero by zero. The body
    /// must keep a velocity of exactly zero, not get a full push or one that is not a number.
    /// </summary>
    [Fact]
    public void An_explosion_of_no_radius_does_nothing_even_at_its_centre()
    {
        var scene = new PhysicsScene();
        var body = scene.Sphere("crate", Vec3.Zero, gravity: false).GetComponent<Rigidbody>()!;
        body.AddExplosionForce(10f, Vec3.Zero, 0f);
        scene.Steps(1);
        Assert.Equal(Vec3.Zero, body.Velocity);
    }

    /// <summary>
    /// In the lifted row the direction runs from (0, -1, 0) to (2, 0, 0), which is (2, 1) over the
    /// square root of 5. The strength still uses the real distance of 2, so it is 10 × (1 - 2/4) =
    /// 5. On the centre there is no direction to take, so the whole impulse of 10 goes up.
    /// </summary>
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
        // Just 0.01 past the radius of 4, so a push that was only clamped late or measured to the
        // ball's surface would show.
        var far = scene.Sphere("far", new Vec3(0, 0, 4.01f), gravity: false).GetComponent<Rigidbody>()!;
        var fixedBody = scene.Sphere("fixed", new Vec3(1, 0, 0), gravity: false).GetComponent<Rigidbody>()!;
        fixedBody.IsKinematic = true;
        far.AddExplosionForce(10f, Vec3.Zero, 4f);
        fixedBody.AddExplosionForce(10f, Vec3.Zero, 4f);
        // Here the body is 0.01 from the centre of a blast with no radius, which must be treated
        // as out of reach.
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
        // The callback sets values before the body joins the world; the other cases set the mass
        // once AddComponent has returned.
        var body = o.AddComponent<Rigidbody>(r =>
        {
            r.UseGravity = false;
            if (when == "before it joins the world") r.Mass = mass;
        });
        if (when != "before it joins the world") body.Mass = mass;
        switch (when)
        {
            // A second collider on the body changes its set of shapes. The mass must remain the
            // one that was set, whatever the added volume.
            case "then a trigger is added": o.AddComponent<SphereCollider>(c => { c.Radius = 3f; c.IsTrigger = true; }); break;
            // The step in between makes the kinematic spell really take effect before the body
            // turns dynamic again and needs its mass back.
            case "then it is kinematic for a while": body.IsKinematic = true; scene.Steps(1); body.IsKinematic = false; break;
            case "then switched off and on": body.Enabled = false; body.Enabled = true; break;
        }
        scene.Steps(1);

        body.AddImpulse(new Vec3(4, 0, 0));
        scene.Steps(1);

        // Speed is impulse over mass: 4 / 4 = 1, and 4 / 0.5 = 8 in the last row. Falling back to
        // the default mass of 1 would give 4 in every row.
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
        // The balls start with a gap of 1 between their surfaces and close it at 4 units per
        // second, so they meet after about 13 steps. The rest of the 40 let the contact settle.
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
            // Angular drag is cleared so that the spin stays at 90 and the turn after one second
            // is exactly a quarter.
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
        // Reading the spin of a switched-off body must still give the last value, in degrees per
        // second.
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
        // These steps let the body settle under its new parent, so that the move below is the only
        // change the next step has to take up.
        scene.Steps(2);

        hanging.Node.Position = new Vec3(3, -1, 0);
        scene.Steps(1);

        // The holder stands still, so the child must end exactly where its node was put. Neither
        // its old place nor the parent's may overwrite the move.
        Assert.Equal(new Vec3(3, -1, 0), hanging.Node.Position);
    }
    // A spin of 90°/s or a speed of 10, slowed for ten steps by a drag of 5 set before or after the body joins.
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Drag_and_angular_drag_act_whenever_they_are_set(bool angular, bool setAfterJoining)
    {
        var scene = new PhysicsScene();
        var o = scene.Engine.CreateObject("ball");
        o.AddComponent<SphereCollider>();
        var body = o.AddComponent<Rigidbody>(r =>
        {
            r.UseGravity = false;
            r.AngularDrag = 0f;
            // Leaving here keeps both drags unset until the body has joined, which is the other
            // half of the cases.
            if (setAfterJoining) return;
            if (angular) r.AngularDrag = 5f;
            else r.Drag = 5f;
        });
        if (setAfterJoining)
        {
            if (angular) body.AngularDrag = 5f;
            else body.Drag = 5f;
        }
        if (angular) body.AngularVelocity = new Vec3(0, 90, 0);
        else body.Velocity = new Vec3(10, 0, 0);

        scene.Steps(10);

        // Both kinds of drag share one rule, so one factor of about 0.386 serves both: 90 falls to
        // about 34.7 and 10 to about 3.86. The motion that was not set must remain zero.
        float kept = MathF.Pow(1f / (1f + 5f * 0.02f), 10);
        Assert.Equal(angular ? 90f * kept : 0f, body.AngularVelocity.Y, 1);
        Assert.Equal(angular ? 0f : 10f * kept, body.Velocity.X, 2);
    }

    [Fact]
    public void A_body_switched_off_and_on_goes_on_as_it_was_moving()
    {
        var scene = new PhysicsScene();
        var body = scene.Sphere("ball", new Vec3(0, 10, 0)).GetComponent<Rigidbody>()!;
        body.AngularDrag = 1f;
        body.AngularVelocity = new Vec3(0, 180, 0);
        scene.Steps(25);
        var velocity = body.Velocity;
        float spin = body.AngularVelocity.Y;
        // Half a second of fall gives about -4.9, and drag takes the spin to about 110. This guard
        // makes sure that both have moved well away from their starting values, so that restoring
        // those by mistake could not pass.
        Assert.True(velocity.Y < -4f && spin < 175f, $"{velocity} {spin}");

        body.Enabled = false;
        // While the body is off, its velocity must read exactly as before; after it is switched
        // on, small rounding is allowed.
        Assert.Equal(velocity, body.Velocity);
        body.Enabled = true;

        Assert.Equal(velocity.Y, body.Velocity.Y, 3);
        Assert.Equal(spin, body.AngularVelocity.Y, 2);
    }

    [Fact]
    public void A_body_made_kinematic_stops_and_made_dynamic_again_falls()
    {
        var scene = new PhysicsScene();
        var ball = scene.Sphere("ball", new Vec3(0, 10, 0));
        var body = ball.GetComponent<Rigidbody>()!;
        scene.Steps(10);
        // The ball is falling at about 2 units per second at this moment. That speed must not
        // carry it on, so the height is compared exactly.
        body.IsKinematic = true;
        float y = ball.Node.Position.Y;
        scene.Steps(10);
        Assert.Equal(y, ball.Node.Position.Y);

        body.IsKinematic = false;
        scene.Steps(10);
        // Ten steps from rest fall about 0.2, so 0.1 is enough to show that gravity acts again.
        Assert.True(ball.Node.Position.Y < y - 0.1f, $"at {ball.Node.Position}");
    }

    [Fact]
    public void A_body_made_kinematic_stops_what_runs_into_it()
    {
        var scene = new PhysicsScene();
        var wall = scene.Sphere("wall", new Vec3(2, 0, 0), gravity: false);
        // The wall is created dynamic and switched afterwards, so the change itself has to make it
        // immovable.
        wall.GetComponent<Rigidbody>()!.IsKinematic = true;
        var ball = scene.Sphere("ball", Vec3.Zero, gravity: false).GetComponent<Rigidbody>()!;
        ball.Velocity = new Vec3(5, 0, 0);

        // The surfaces are 1 unit apart and the ball moves at 5, so they touch after about 10
        // steps. The other 20 show that the ball stays stopped and the wall does not yield.
        scene.Steps(30);

        Assert.Equal(new Vec3(2, 0, 0), wall.Node.Position);
        Assert.True(MathF.Abs(ball.Velocity.X) < 0.1f, $"ball at {ball.Velocity}");
    }

    [Fact]
    public void What_is_set_on_a_body_outside_the_world_waits_for_it()
    {
        var scene = new PhysicsScene();
        var o = scene.Engine.CreateObject("crate");
        o.Node.Position = new Vec3(2, 0, 0);
        // Switched off before any component is added, so the body never enters the world until the
        // object is activated below.
        o.SetActive(false);
        o.AddComponent<SphereCollider>();
        var body = o.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.AngularDrag = 0f; r.Mass = 2f; });
        body.Velocity = new Vec3(0, 1, 0);
        body.AngularVelocity = new Vec3(0, 0, 45);
        body.AddImpulse(new Vec3(0, 0, 2));
        body.AddExplosionForce(10f, Vec3.Zero, 4f);   // an impulse of 5 along +x: half strength at 2 of 4
        // On a mass of 2 the blast of 5 gives 2.5 along x and the impulse of 2 gives 1 along z,
        // while the velocity of 1 along y was set directly. Outside the world these must add up at
        // once, readable without a step.
        var expected = new Vec3(2.5f, 1, 1);
        Assert.Equal(expected, body.Velocity);
        Assert.Equal(45f, body.AngularVelocity.Z);
        // A collider is tied to its body only while they are in the world; the last check finds
        // the link made.
        Assert.Null(o.GetComponent<SphereCollider>()!.AttachedRigidbody);

        o.SetActive(true);
        scene.Steps(1);

        Assert.True(Vec3.Distance(expected, body.Velocity) < 1e-3f, $"{body.Velocity}");
        Assert.Equal(45f, body.AngularVelocity.Z, 2);
        Assert.Same(body, o.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }

    [Theory]
    [InlineData("velocity")]
    [InlineData("spin")]
    [InlineData("moved")]
    [InlineData("pushed")]
    public void A_sleeping_body_wakes_when_it_is_set_moving_or_moved(string how)
    {
        var scene = new PhysicsScene();
        // The floor's top is at y = 0 and the ball's radius is 0.5, so the ball starts resting on
        // it. Three seconds of steps then give it time to fall asleep.
        scene.Box("floor", new Vec3(0, -0.5f, 0), new Vec3(20, 1, 20));
        var ball = scene.Sphere("ball", new Vec3(0, 0.5f, 0));
        var body = ball.GetComponent<Rigidbody>()!;
        Assert.False(body.IsSleeping);
        scene.Steps(150);
        Assert.True(body.IsSleeping);

        switch (how)
        {
            case "velocity": body.Velocity = new Vec3(3, 0, 0); break;
            case "spin": body.AngularVelocity = new Vec3(0, 0, -360); break;
            case "moved": ball.Node.Position = new Vec3(0, 3, 0); break;
            case "pushed": body.AddImpulse(new Vec3(3, 0, 0)); break;
        }
        // Taken after the change, so the jump of the moved case does not count as motion: the ball
        // has to fall from there by itself.
        var (start, turn) = (ball.Node.Position, ball.Node.Rotation);
        scene.Steps(10);

        Assert.False(body.IsSleeping);
        // Either travel or turning proves that it woke. In these 0.2 s a speed of 3 covers about
        // 0.6 units, a free fall about 0.2, and a spin of 360 about 72 degrees.
        Assert.True(Vec3.Distance(start, ball.Node.Position) > 0.1f || Rotation.Angle(turn, ball.Node.Rotation) > 10f,
            $"still at {ball.Node.Position}");
    }

    // A kinematic body follows its node by velocity, so it pushes what it meets; a jump past 5 units is a reset.
    [Theory]
    [InlineData(3f, 150f)]
    [InlineData(6f, 0f)]
    public void A_kinematic_body_is_driven_to_its_node_unless_the_node_jumps(float distance, float speed)
    {
        var scene = new PhysicsScene();
        var runner = scene.Runner(Vec3.Zero);
        var body = runner.GetComponent<Rigidbody>()!;
        body.Drag = 10f;   // no drag holds a kinematic body back
        // The body first takes its place at the origin, so the move below is a change for it to
        // follow and not its starting place.
        scene.Steps(1);

        runner.Node.Position = new Vec3(distance, 0, 0);
        scene.Steps(1);

        // Covering 3 units in one step of 0.02 s takes a speed of 150. At 6 units the body is
        // placed there instead, and its speed must read 0 so that it does not fling what it
        // touches.
        Assert.Equal(speed, body.Velocity.X, 1);
        // Near the far edge of its box: there only if it went the whole way.
        Assert.True(scene.Physics.Raycast(new Vec3(distance + 0.45f, 10, 0), -WorldAxes.Up, out var hit));
        Assert.Equal(9.5f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(9f, 450f)]
    [InlineData(-9f, -450f)]
    [InlineData(351f, -450f)]   // the short way round
    public void A_kinematic_body_turned_by_its_node_spins_at_the_rate_it_was_turned(float degrees, float degreesPerSecond)
    {
        var scene = new PhysicsScene();
        var runner = scene.Runner(Vec3.Zero);
        var body = runner.GetComponent<Rigidbody>()!;
        scene.Steps(1);

        runner.Node.EulerAngles = new Vec3(0, degrees, 0);
        scene.Steps(1);

        // 9 degrees in 0.02 s is 450 per second. A turn to 351 is the same as one to -9, so it
        // must spin backwards, not nearly once around.
        Assert.Equal(degreesPerSecond, body.AngularVelocity.Y, 0);
        // The node has not turned since, so the spin must die in the next step and not carry the
        // body past it.
        scene.Steps(1);
        Assert.Equal(0f, body.AngularVelocity.Y, 1);
    }

    // The child's body joins at the root first; the parent's joins before the move, or after it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_moved_under_another_body_still_shows_where_its_own_body_is(bool parentJoinsFirst)
    {
        var scene = new PhysicsScene();
        var parent = scene.Engine.CreateObject("parent");
        parent.Node.Position = new Vec3(0, 10, 0);
        var child = scene.Sphere("child", new Vec3(3, 10, 0));
        // This step puts the child's body into the world while its node is still at the root.
        scene.Steps(1);
        if (parentJoinsFirst)
        {
            parent.AddComponent<SphereCollider>();
            parent.AddComponent<Rigidbody>();
        }
        child.Node.SetParent(parent.Node);
        if (!parentJoinsFirst)
        {
            parent.AddComponent<SphereCollider>();
            parent.AddComponent<Rigidbody>();
        }

        scene.Steps(50);

        // Both fall freely; the child's node is where its body is, not that plus the parent's step.
        Assert.InRange(10f - parent.Node.Position.Y, 4.4f, 5.1f);
        Assert.True(scene.Physics.Raycast(new Vec3(3, 20, 0), -WorldAxes.Up, out var hit));
        // The ray finds the top of the child's shape, which must be 0.5 above its node. If the
        // parent's fall were added to the node a second time, the two would part.
        Assert.Equal(20f - (child.Node.Position.Y + 0.5f), hit.Distance, 3);
        Assert.Equal(3f, child.Node.Position.X, 3);
    }

    [Fact]
    public void Gravity_changed_while_bodies_fall_takes_hold_at_once()
    {
        var scene = new PhysicsScene();
        Assert.Contains("SubstepCount must be 1 or more", Assert.Throws<ArgumentOutOfRangeException>(() => scene.Physics.SubstepCount = 0).Message);
        scene.Physics.SubstepCount = 1;
        var body = scene.Sphere("ball", Vec3.Zero).GetComponent<Rigidbody>()!;
        scene.Steps(5);
        // After five steps the ball falls at about 1 unit per second. Half a second at +20 adds
        // 10, which brings it to about 9 upwards; a body still under the old gravity would be
        // falling faster.
        scene.Physics.Gravity = new Vec3(0, 20, 0);
        scene.Steps(25);
        Assert.True(body.Velocity.Y > 5f, $"{body.Velocity}");
        Assert.Equal(new Vec3(0, 20, 0), scene.Physics.Gravity);
    }

    [Fact]
    public void A_switched_off_collider_on_a_body_stays_out_whatever_the_body_does()
    {
        var scene = new PhysicsScene();
        var ball = scene.Sphere("ball", Vec3.Zero, gravity: false);
        var extra = ball.AddComponent<BoxCollider>(c => c.Size = new Vec3(6, 6, 6));
        // This box is far larger than the sphere, so if it came back by mistake the rays below
        // would stop much sooner.
        extra.Enabled = false;
        var late = scene.Engine.CreateObject("late");
        var lateCollider = late.AddComponent<BoxCollider>(c => c.Size = new Vec3(6, 6, 6));
        lateCollider.Enabled = false;
        late.AddComponent<SphereCollider>();
        late.Node.Position = new Vec3(10, 0, 0);
        scene.Steps(1);
        // The body arrives after its colliders and takes them up. It must take only the sphere, so
        // the count stays at two: one sphere on each object.
        late.AddComponent<Rigidbody>(r => r.UseGravity = false);
        Assert.Equal(2, scene.Physics.ColliderCount);

        // Scaling changes the shapes on the body, a moment at which the switched-off box could
        // slip back in. The sphere's top goes to y = 1, giving 9; the box would reach 6 and give
        // 4.
        ball.Node.LocalScale = new Vec3(2, 2, 2);
        scene.Steps(1);
        Assert.True(scene.Physics.Raycast(new Vec3(0, 10, 0), -WorldAxes.Up, out var hit));
        Assert.Equal(9f, hit.Distance, 3);   // the sphere, scaled: not the switched-off box
        Assert.True(scene.Physics.Raycast(new Vec3(10, 10, 0), -WorldAxes.Up, out hit));
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.Null(extra.AttachedRigidbody);

        scene.Engine.Destroy(ball.GetComponent<Rigidbody>()!);
        scene.Engine.Destroy(late.GetComponent<Rigidbody>()!);
        scene.Steps(1);
        // With both bodies gone the spheres stay on as static colliders, and the boxes are still
        // out.
        Assert.Equal(2, scene.Physics.ColliderCount);
    }
}
