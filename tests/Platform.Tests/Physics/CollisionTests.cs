/*
 * Checks how touching bodies, triggers, layers and joints in a stepped physics world turn into
 * contact callbacks. A test builds its own scene, attaches logs to the objects it watches,
 * advances a fixed number of steps, and then compares the recorded events and often the resting
 * positions. Log entries name the other party, as in `collide floor`, so a list with one entry
 * proves both who was met and that the contact was reported once. JointedPairBesideAFreeBox
 * supplies the scene for the joint tests, and FindLog fetches the one log which that helper does
 * not return.
 */
using Platform.Physics;

namespace Platform.Tests.Physics;

public class CollisionTests
{
    /// <summary>
    /// The floor's top lies at y = 0 and the ball's centre starts at 2, so with a radius of 0.5 it
    /// falls 1.5 before touching and comes to rest with its centre near 0.5.
    /// </summary>
    [Fact]
    public void Sphere_landing_on_a_floor_raises_one_collision_enter_on_each_side()
    {
        var scene = new PhysicsScene();
        var floor = scene.Box("floor", new Vec3(0, -0.5f, 0), new Vec3(10, 1, 10)).AddComponent<ContactLog>();
        var ball = scene.Sphere("ball", new Vec3(0, 2, 0)).AddComponent<ContactLog>();
        var body = ball.GetComponent<Rigidbody>()!;
        float fallSpeed = 0f;
        for (int i = 0; i < 150; i++)
        {
            // The speed is sampled before the step and frozen once a collision is logged, so it
            // ends as the speed going into the step that hit. Sampling after the step would read a
            // velocity the floor had already changed.
            if (ball.Collisions.Count == 0) fallSpeed = -body.Velocity.Y;
            scene.Steps(1);
        }

        Assert.Equal(["collide floor"], ball.Events);
        Assert.Equal(["collide ball"], floor.Events);
        var seenByBall = ball.Collisions[0];
        var seenByFloor = floor.Collisions[0];
        // The floor has a collider but no body, so the ball's record carries no Rigidbody, while
        // the floor's record carries the ball's.
        Assert.Null(seenByBall.Rigidbody);
        Assert.Same(body, seenByFloor.Rigidbody);
        Assert.Equal("ball", seenByFloor.Object.Name);
        // The floor comes up at the ball as fast as the ball was falling.
        Assert.Equal(fallSpeed, seenByBall.RelativeVelocity.Y, 2);
        // Relative velocity is the other side's velocity minus one's own. For a fall at 5, the
        // ball reads 0 - (-5) = 5 and the floor reads -5 - 0 = -5.
        Assert.Equal(-fallSpeed, seenByFloor.RelativeVelocity.Y, 2);
        Assert.InRange(fallSpeed, 4f, 6.5f);
        var contact = Assert.Single(seenByBall.Contacts);
        Assert.True(Vec3.Distance(new Vec3(0, 0, 0), contact.Point) < 0.05f, $"contact at {contact.Point}");
        Assert.True(contact.Normal.Y > 0.99f, "the ball's normal points from the floor to the ball");
        Assert.True(seenByFloor.Contacts[0].Normal.Y < -0.99f);
        Assert.InRange(ball.Node.Position.Y, 0.45f, 0.55f);
    }

    /// <summary>
    /// The centres start 2 apart, which leaves a gap of 1 between the surfaces. Closing at 6 per
    /// second they meet after about a sixth of a second, well inside the 30 steps.
    /// </summary>
    [Fact]
    public void Head_on_spheres_see_their_closing_speed()
    {
        var scene = new PhysicsScene();
        var left = scene.Sphere("left", new Vec3(-1, 0, 0), gravity: false);
        var right = scene.Sphere("right", new Vec3(1, 0, 0), gravity: false);
        left.GetComponent<Rigidbody>()!.Velocity = new Vec3(3, 0, 0);
        right.GetComponent<Rigidbody>()!.Velocity = new Vec3(-3, 0, 0);
        var leftLog = left.AddComponent<ContactLog>();
        var rightLog = right.AddComponent<ContactLog>();
        scene.Steps(30);
        Assert.Equal(["collide right"], leftLog.Events);
        // For the left sphere, other minus own is -3 - 3 = -6; the right one gets the same value
        // with its sign turned.
        Assert.Equal(-6f, leftLog.Collisions[0].RelativeVelocity.X, 3);
        Assert.Equal(6f, rightLog.Collisions[0].RelativeVelocity.X, 3);
    }

    /// <summary>
    /// Either cause alone must let the ball through. It would rest at 0.5 if anything held it, so a
    /// height below -1 shows that it passed the floor's whole thickness, not merely that no event
    /// was logged.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Triggers_and_ignored_layers_neither_collide_nor_hold_a_body_up(bool floorTrigger, bool layersIgnored)
    {
        var scene = new PhysicsScene();
        var floor = scene.Box("floor", new Vec3(0, -0.5f, 0), new Vec3(10, 1, 10), trigger: floorTrigger, layer: Layers.Track);
        var ball = scene.Sphere("ball", new Vec3(0, 1, 0));
        ball.Layer = Layers.Player;
        if (layersIgnored) scene.Physics.IgnoreLayerCollision(Layers.Player, Layers.Track);
        var log = ball.AddComponent<ContactLog>();
        scene.Steps(50);
        Assert.DoesNotContain(log.Events, e => e.StartsWith("collide"));
        Assert.True(ball.Node.Position.Y < -1f);
    }
    /// <summary>Two overlapping spheres held together by a joint, and beside them a free box over a floor.</summary>
    private static (PhysicsScene Scene, ContactLog Upper, ContactLog Lower, ContactLog Box) JointedPairBesideAFreeBox(bool enableCollision)
    {
        var scene = new PhysicsScene();
        scene.Box("floor", new Vec3(0, -0.5f, 0), new Vec3(20, 1, 20));
        var box = scene.Engine.CreateObject("box");
        box.Node.Position = new Vec3(4, 1, 0);
        box.AddComponent<BoxCollider>();
        box.AddComponent<Rigidbody>();
        // With radii of 0.5 the spheres would touch at a distance of 1, but they start 0.6 apart.
        // Gravity is off, so they stay overlapped unless a collision pushes them apart, and an
        // enter event needs no movement to occur.
        var upper = scene.Sphere("upper", new Vec3(-4, 3, 0), gravity: false);
        var lower = scene.Sphere("lower", new Vec3(-4, 2.4f, 0), gravity: false);
        lower.AddComponent<CharacterJoint>(j =>
        {
            j.ConnectedBody = upper.GetComponent<Rigidbody>();
            j.EnableCollision = enableCollision;
        });
        // A second pair the other way round: the joint sits on the body made first.
        var left = scene.Sphere("left", new Vec3(-4, 6, 0), gravity: false);
        var right = scene.Sphere("right", new Vec3(-3.4f, 6, 0), gravity: false);
        left.AddComponent<CharacterJoint>(j =>
        {
            j.ConnectedBody = right.GetComponent<Rigidbody>();
            j.EnableCollision = enableCollision;
        });
        // This log is left out of the returned tuple, so a test gets it through FindLog by the
        // object's name.
        left.AddComponent<ContactLog>();
        return (scene, upper.AddComponent<ContactLog>(), lower.AddComponent<ContactLog>(), box.AddComponent<ContactLog>());
    }

    /// <summary>
    /// The free box must land in both cases, which shows that the filter for jointed pairs does not
    /// leak to other bodies. The pairs with the joint on the later and on the earlier body must
    /// behave alike.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_joint_keeps_only_its_own_pair_from_colliding_and_only_when_asked(bool enableCollision)
    {
        var (scene, upper, lower, box) = JointedPairBesideAFreeBox(enableCollision);

        scene.Steps(60);

        Assert.Equal(["collide floor"], box.Events);
        Assert.InRange(box.Node.Position.Y, 0.45f, 0.55f);
        Assert.Equal(enableCollision ? ["collide lower"] : [], upper.Events);
        Assert.Equal(enableCollision ? ["collide upper"] : [], lower.Events);
        Assert.Equal(enableCollision ? ["collide right"] : [], FindLog(scene, "left").Events);
        if (!enableCollision)
        {
            // They pass through each other: nothing pushes them apart.
            Assert.Equal(0.6f, Vec3.Distance(upper.Node.Position, lower.Node.Position), 3);
        }
    }

    [Fact]
    public void A_joint_gone_lets_its_pair_collide_again()
    {
        var (scene, upper, lower, _) = JointedPairBesideAFreeBox(enableCollision: false);
        scene.Steps(5);
        Assert.Empty(lower.Events);

        // Disabling the joint counts as removing it. The pair still overlaps at this point, so the
        // contact shows up within the next few steps.
        lower.GetComponent<CharacterJoint>()!.Enabled = false;
        scene.Steps(5);

        Assert.Equal(["collide upper"], lower.Events);
        Assert.Equal(["collide lower"], upper.Events);
    }

    /// <summary>
    /// The layer pair has no order: it is set as (a, b), read as (b, a), then cleared and read the
    /// other way round. The last case covers a layer paired with itself. The drop afterwards shows
    /// that the simulation follows the cleared setting, not just the getter.
    /// </summary>
    [Theory]
    [InlineData(Layers.Player, Layers.Track)]
    [InlineData(Layers.Track, Layers.Player)]
    [InlineData(Layers.Player, Layers.Player)]
    public void Layers_kept_apart_can_be_let_touch_again(int a, int b)
    {
        var scene = new PhysicsScene();
        scene.Physics.IgnoreLayerCollision(a, b);
        Assert.True(scene.Physics.GetIgnoreLayerCollision(b, a));
        scene.Physics.IgnoreLayerCollision(b, a, ignore: false);
        Assert.False(scene.Physics.GetIgnoreLayerCollision(a, b));

        scene.Box("floor", new Vec3(0, -0.5f, 0), new Vec3(10, 1, 10), layer: b);
        var ball = scene.Sphere("ball", new Vec3(0, 1, 0));
        ball.Layer = a;
        var log = ball.AddComponent<ContactLog>();
        scene.Steps(50);

        Assert.Equal(["collide floor"], log.Events);
        Assert.InRange(ball.Node.Position.Y, 0.45f, 0.55f);
    }
    // The world notices a parting one step late, so a lift of three steps is still within the two steps of grace.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(10, 2)]
    public void A_contact_that_parts_for_a_moment_is_the_same_contact_and_a_longer_parting_makes_a_new_one(int stepsLifted, int enters)
    {
        var scene = new PhysicsScene();
        scene.Box("floor", new Vec3(0, -0.5f, 0), new Vec3(10, 1, 10));
        var ball = scene.Sphere("ball", new Vec3(0, 0.5f, 0));
        var body = ball.GetComponent<Rigidbody>()!;
        var log = ball.AddComponent<ContactLog>();
        // The ball starts touching the floor, so the first enter event comes during this settling
        // and is included in the final count.
        scene.Steps(60);
        var rest = ball.Node.Position;

        // The pose and velocity are set again before each step, so gravity cannot carry the ball
        // back down and the number of steps apart is exact. Three lifted steps count as two apart
        // and keep the contact; four count as three and end it.
        for (int i = 0; i < stepsLifted; i++)
        {
            ball.Node.Position = rest + new Vec3(0, 2, 0);
            body.Velocity = Vec3.Zero;
            scene.Steps(1);
        }
        // Returning to the recorded resting pose at zero speed makes the ball touch at once.
        // Letting it drop back would add steps of separation and spoil the count.
        ball.Node.Position = rest;
        body.Velocity = Vec3.Zero;
        scene.Steps(5);

        Assert.Equal(enters, log.Events.Count(e => e == "collide floor"));
    }
    /// <summary>
    /// Single throws unless exactly one active log has this name, so object names must be unique
    /// among the logged objects of a scene.
    /// </summary>
    private static ContactLog FindLog(PhysicsScene scene, string name) =>
        scene.Engine.FindAllActive<ContactLog>().Single(l => l.Name == name);

    [Fact]
    public void Collision_turned_on_for_a_built_joint_lets_its_pair_collide()
    {
        var (scene, _, lower, _) = JointedPairBesideAFreeBox(enableCollision: false);
        // These steps let the world take in the joint with collision off, so the change below is
        // made to a joint already in use.
        scene.Steps(5);
        Assert.Empty(lower.Events);

        lower.GetComponent<CharacterJoint>()!.EnableCollision = true;
        scene.Steps(5);

        Assert.Equal(["collide upper"], lower.Events);
    }

    [Fact]
    public void Two_joints_on_one_pair_keep_it_apart_until_both_are_gone()
    {
        var (scene, _, lower, _) = JointedPairBesideAFreeBox(enableCollision: false);
        var second = lower.Object.AddComponent<CharacterJoint>(j => j.ConnectedBody = scene.Engine.FindAllActive<Rigidbody>().Single(r => r.Name == "upper"));
        scene.Steps(3);

        // This must reach the joint made by the helper, not `second`; otherwise the later line
        // would disable the same joint twice and the pair would stay apart.
        lower.GetComponent<CharacterJoint>()!.Enabled = false;
        scene.Steps(3);
        Assert.Empty(lower.Events);
        second.Enabled = false;
        scene.Steps(3);
        Assert.Equal(["collide upper"], lower.Events);
    }

    /// <summary>
    /// The root has the body but no collider, and its child has the collider but no body. Both
    /// objects' logs must hear of the one contact.
    /// </summary>
    [Fact]
    public void A_collider_below_its_body_reports_for_the_body_and_is_placed_where_it_sits()
    {
        var scene = new PhysicsScene();
        var floor = scene.Box("floor", new Vec3(0, -0.5f, 0), new Vec3(10, 1, 10)).AddComponent<ContactLog>();
        var ball = scene.Engine.CreateObject("ball");
        ball.Node.Position = new Vec3(0, 3, 0);
        var body = ball.AddComponent<Rigidbody>();
        var rootLog = ball.AddComponent<ContactLog>();
        var foot = scene.Engine.CreateObject("foot", ball.Node);
        foot.Node.LocalPosition = new Vec3(0, -1, 0);
        foot.AddComponent<SphereCollider>(c => c.Radius = 0.25f);
        var footLog = foot.AddComponent<ContactLog>();

        // The cast runs before any step, so the collider must already be placed by its parent's
        // pose: centre at 3 - 1 = 2, top at 2.25, which is 7.75 below the ray's start.
        Assert.True(scene.Physics.Raycast(new Vec3(0, 10, 0), -WorldAxes.Up, out var hit));
        Assert.Equal(10f - 2.25f, hit.Distance, 3);
        Assert.Same(body, hit.Collider.AttachedRigidbody);
        scene.Steps(100);

        Assert.Equal(["collide floor"], footLog.Events);
        Assert.Equal(["collide floor"], rootLog.Events);
        // The floor sees the object that owns the body as the other party, while Collider still
        // names the child that actually touched.
        Assert.Same(ball, floor.Collisions.Single().Object);
        Assert.Equal("foot", floor.Collisions.Single().Collider.Name);
        // The foot rests with its centre at 0.25 and the root sits 1 above it, hence 1.25.
        Assert.InRange(ball.Node.Position.Y, 1.2f, 1.3f);
    }

    [Fact]
    public void A_box_landing_flat_touches_at_its_corners_on_the_floor()
    {
        var scene = new PhysicsScene();
        scene.Box("floor", new Vec3(0, -0.5f, 0), new Vec3(10, 1, 10));
        var crate = scene.Engine.CreateObject("crate");
        crate.Node.Position = new Vec3(1, 1, 2);
        // This small sphere shares the crate's body but sits 2 above its centre, far from the
        // floor, so the contacts must come from the box alone.
        crate.AddComponent<SphereCollider>(c => { c.Radius = 0.1f; c.Center = new Vec3(0, 2, 0); });
        crate.AddComponent<BoxCollider>(c => c.Size = new Vec3(2, 1, 2));
        crate.AddComponent<Rigidbody>();
        var log = crate.AddComponent<ContactLog>();

        scene.Steps(60);

        var collision = Assert.Single(log.Collisions);
        Assert.Equal("floor", collision.Collider.Name);
        // The crate covers x from 0 to 2 and z from 1 to 3, and the checks below allow 0.05 beyond
        // that. Fewer than two points could not hold a flat face level.
        Assert.InRange(collision.Contacts.Length, 2, 4);
        foreach (var contact in collision.Contacts)
        {
            Assert.True(MathF.Abs(contact.Point.Y) < 0.05f, $"contact at {contact.Point}");
            Assert.InRange(contact.Point.X, -0.05f, 2.05f);
            Assert.InRange(contact.Point.Z, 0.95f, 3.05f);
        }
    }

    /// <summary>Adds a second log to its object the first time it hears of a contact.</summary>
    private sealed class AddsALog : Component
    {
        public ContactLog? Added;
        /// <summary>
        /// `??=` adds the log on the first contact and keeps it on later ones, so the test has a
        /// single log to inspect.
        /// </summary>
        private void Add() => Added ??= Object.AddComponent<ContactLog>();
        protected override void OnCollisionEnter(Collision collision) => Add();
        protected override void OnTriggerEnter(Collider other) => Add();
    }

    [Fact]
    public void A_component_added_during_a_contact_callback_hears_only_later_ones_and_a_disabled_one_none()
    {
        var scene = new PhysicsScene();
        scene.Box("floor", new Vec3(0, -0.5f, 0), new Vec3(10, 1, 10));
        // The gate spans x from 2 to 3, so the ball resting at x = 0 is clear of it until it is
        // pushed sideways.
        scene.Box("gate", new Vec3(2.5f, 0.5f, 0), new Vec3(1, 4, 1), trigger: true);
        var ball = scene.Sphere("ball", new Vec3(0, 1, 0));
        var adder = ball.AddComponent<AddsALog>();
        var disabled = ball.AddComponent<ContactLog>();
        disabled.Enabled = false;

        scene.Steps(30);
        // The log was created inside the floor's enter callback, so an empty list shows that the
        // same contact was not also delivered to the newcomer.
        Assert.Empty(adder.Added!.Events);
        ball.GetComponent<Rigidbody>()!.Velocity = new Vec3(5, 0, 0);
        scene.Steps(30);

        Assert.Equal("enter gate", adder.Added.Events[0]);
        Assert.Empty(disabled.Events);
    }
}
