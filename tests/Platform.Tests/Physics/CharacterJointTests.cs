/*
 * Checks how a CharacterJoint behaves in a stepped physics scene: when it is built and dropped,
 * how it limits swing and twist, and how projection holds it together. Chain builds three links
 * under a kinematic head, and Pendulum hangs one bob from the world. A test changes a node, body
 * or joint, calls scene.Steps, and then reads node positions, because joints are built and
 * settings taken up during a step. WidestSwing and WidestTwist reset the bob before measuring, so
 * one test can compare the same bob before and after a change. Fifty steps make one second.
 */
using Platform.Physics;

namespace Platform.Tests.Physics;

public class CharacterJointTests
{
    /// <summary>
    /// Distance between neighbouring centres, used both to place a link below its parent and to put
    /// its joint's anchor back at the parent's centre. The two must agree, or the chain starts out
    /// stretched.
    /// </summary>
    private const float Link = 0.5f;
    /// <summary>
    /// In degrees, the unit the measured swing is converted to before it is compared.
    /// </summary>
    private const float Swing = 30f;

    /// <summary>Head ← a ← b ← c, each link a child of the one above, hanging straight down; the joints go on
    /// head first, or with <paramref name="jointsFromTheTail"/> tail first.</summary>
    private static (SceneObject Head, SceneObject[] Links) Chain(PhysicsScene scene, bool jointsFromTheTail = false)
    {
        var head = scene.Engine.CreateObject("head");
        head.Node.Position = new Vec3(0, 5, 0);
        head.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
        // Kinematic and without gravity, so the head stays where its node is put while the chain
        // pulls on it.
        var headBody = head.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        var links = new SceneObject[3];
        var parent = head;
        var parentBody = headBody;
        for (int i = 0; i < links.Length; i++)
        {
            var link = scene.Engine.CreateObject($"link{i}", parent.Node);
            link.Node.LocalPosition = new Vec3(0, -Link, 0);
            link.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
            var body = link.AddComponent<Rigidbody>(r => { r.Mass = 0.1f; r.Drag = 0.2f; r.AngularDrag = 0.2f; });
            links[i] = link;
            parent = link;
            parentBody = body;
        }
        // Joints go on in a second pass, when the bodies all exist, so that the order can be
        // reversed without changing anything else about the chain.
        foreach (int i in jointsFromTheTail ? Enumerable.Range(0, links.Length).Reverse() : Enumerable.Range(0, links.Length))
        {
            // Link 0 hangs from the head and link i from link i - 1, whichever order the loop runs
            // in.
            var holder = i == 0 ? headBody : links[i - 1].GetComponent<Rigidbody>();
            links[i].AddComponent<CharacterJoint>(j =>
            {
                j.ConnectedBody = holder;
                j.Anchor = new Vec3(0, Link, 0);   // the parent's centre
                // Points down along the link. The swing test compares this same direction on
                // neighbouring nodes.
                j.Axis = -WorldAxes.Up;
                j.SwingLimit = Swing;
                j.EnableProjection = true;
            });
        }
        return (head, links);
    }

    [Fact]
    public void Chain_hanging_from_a_kinematic_head_stays_connected_within_its_limits()
    {
        var scene = new PhysicsScene();
        var (head, links) = Chain(scene);
        scene.Steps(1);
        // One step is enough to build the joints, even though each was added to an object that
        // already had its body.
        Assert.All(links, l => Assert.True(l.GetComponent<CharacterJoint>()!.IsBuilt));
        // On a mass of 0.1 this impulse adds 4 units per second along x and 2 along z, a hard
        // enough knock to test the limits.
        links[^1].GetComponent<Rigidbody>()!.AddImpulse(new Vec3(0.4f, 0, 0.2f));

        float worstGap = 0f, worstSwing = 0f;
        for (int step = 0; step < 150; step++)
        {
            scene.Steps(1);
            var above = head.Node;
            foreach (var link in links)
            {
                // Counts stretching and squeezing alike: centres 0.56 or 0.44 apart both give a
                // gap of 0.06, which would fail.
                worstGap = MathF.Max(worstGap, MathF.Abs(Vec3.Distance(above.Position, link.Node.Position) - Link));
                var axisAbove = Vec3.Transform(-WorldAxes.Up, above.Rotation);
                var axisHere = Vec3.Transform(-WorldAxes.Up, link.Node.Rotation);
                // Rounding can take the dot product of two unit vectors just past 1, where Acos
                // returns NaN, hence the clamp.
                float swing = MathF.Acos(Math.Clamp(Vec3.Dot(axisAbove, axisHere), -1f, 1f)) * Rotation.Rad2Deg;
                worstSwing = MathF.Max(worstSwing, swing);
                above = link.Node;
            }
        }
        Assert.True(worstGap < 0.05f, $"links drifted apart by {worstGap}");
        // The swing limit is soft, so 10° of overshoot is allowed: 40° in all.
        Assert.True(worstSwing < Swing + 10f, $"swing reached {worstSwing}°");
        Assert.Equal(new Vec3(0, 5, 0), head.Node.Position);
        // Hanging straight, the tail is at 5 - 3 × 0.5 = 3.5. The bound of 3.75 leaves room for it
        // still swaying after three seconds.
        Assert.True(links[^1].Node.Position.Y < 5f - 2.5f * Link, "the chain hangs below its head");
    }

    [Fact]
    public void Joint_waits_for_its_connected_body_and_goes_when_a_body_goes()
    {
        var scene = new PhysicsScene();
        var anchor = scene.Sphere("anchor", Vec3.Zero, gravity: false);
        var swing = scene.Sphere("swing", new Vec3(0, -1, 0));
        var joint = swing.AddComponent<CharacterJoint>();
        joint.ConnectedBody = null;   // to the world at the anchor point
        scene.Steps(1);
        Assert.True(joint.IsBuilt);
        joint.ConnectedBody = anchor.GetComponent<Rigidbody>();
        scene.Steps(1);
        Assert.True(joint.IsBuilt);
        // Switching off the connected body, not the joint's own, must take the joint down, and
        // switching it on again must bring it back without the joint being touched.
        anchor.SetActive(false);
        scene.Steps(1);
        Assert.False(joint.IsBuilt);
        anchor.SetActive(true);
        scene.Steps(1);
        Assert.True(joint.IsBuilt);
    }

    [Fact]
    public void Links_under_a_moving_head_are_carried_by_their_joints_but_a_body_under_a_plain_node_moves_with_it()
    {
        var scene = new PhysicsScene();
        var (head, links) = Chain(scene);
        var holder = scene.Engine.CreateObject("holder");
        var loose = scene.Sphere("loose", new Vec3(3, 5, 0), gravity: false);
        // The holder has no Rigidbody, so nothing but the node hierarchy can carry the loose body
        // along. The links are also child nodes, but they have joints to follow.
        loose.Node.SetParent(holder.Node);
        scene.Steps(1);
        for (int i = 0; i < 25; i++)
        {
            // 25 moves of 0.04 add up to 1 unit in half a second, for head and holder alike.
            head.Node.Position += new Vec3(0.04f, 0, 0);
            holder.Node.Position += new Vec3(0.04f, 0, 0);
            scene.Steps(1);
        }
        Assert.Equal(1f, head.Node.Position.X, 3);
        // A tail moved rigidly with its parent node would be at x = 1 like the head. Pulled by
        // joints it lags behind, so it must still be short of 0.7.
        Assert.True(links[^1].Node.Position.X < 0.7f, $"the tail at {links[^1].Node.Position} moved as one piece with the head");
        Assert.Equal(4f, loose.Node.Position.X, 3);
    }
    /// <summary>A bob 1 below its pivot at the origin, hanging from the world; the axis runs along the rope.</summary>
    private static (SceneObject Bob, CharacterJoint Joint) Pendulum(PhysicsScene scene, float swingLimit)
    {
        var bob = scene.Engine.CreateObject("bob");
        bob.Node.Position = new Vec3(0, -1, 0);
        bob.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
        bob.AddComponent<Rigidbody>(r => r.AngularDrag = 0f);
        var joint = bob.AddComponent<CharacterJoint>(j =>
        {
            // One unit above the bob in its own space, which is the world origin. ConnectedBody is
            // left unset, so the joint holds to the world there, and the helpers below can measure
            // from the origin.
            j.Anchor = new Vec3(0, 1, 0);
            j.Axis = new Vec3(0, 1, 0);
            j.SwingLimit = swingLimit;
            // The twist range is nearly a full turn, so in the swing tests the swing limit is what
            // stops the bob.
            j.LowTwistLimit = -170f;
            j.HighTwistLimit = 170f;
        });
        // Lets the joint be built first, so whatever a caller changes afterwards is a change to a
        // live joint.
        scene.Steps(5);
        return (bob, joint);
    }

    /// <summary>Puts the bob back at rest below the pivot, pushes it at 2 units per second and returns the widest
    /// angle from the vertical it swings to within a second.</summary>
    private static float WidestSwing(PhysicsScene scene, SceneObject bob, Vec3 push)
    {
        var body = bob.GetComponent<Rigidbody>()!;
        // Pose and both velocities are reset, or the second measurement in a test would start from
        // wherever the first one ended.
        bob.Node.SetPositionAndRotation(new Vec3(0, -1, 0), Quat.Identity);
        body.AngularVelocity = Vec3.Zero;
        body.Velocity = push;
        float widest = 0f;
        for (int i = 0; i < 50; i++)
        {
            scene.Steps(1);
            // The pivot is the origin, so the bob's position is also the direction of the rope,
            // and -Y of its unit vector is the cosine of the angle from the vertical. At (0.6,
            // -0.8, 0) that is acos 0.8, about 37°.
            var down = Vec3.Normalize(bob.Node.Position);
            widest = MathF.Max(widest, MathF.Acos(Math.Clamp(-down.Y, -1f, 1f)) * Rotation.Rad2Deg);
        }
        return widest;
    }

    // Free, a push of 2 units per second swings a 1-unit pendulum out about 37°; a 5° cone holds it near 20° (the limit is soft).
    [Theory]
    [InlineData("nothing", false)]
    [InlineData("swing limit", true)]
    [InlineData("axis", true)]
    public void A_built_joint_takes_a_changed_setting_from_the_next_step(string change, bool free)
    {
        var scene = new PhysicsScene();
        var (bob, joint) = Pendulum(scene, swingLimit: 5f);
        // Sideways to the axis the push is a swing; about the axis, once the axis lies along it, a twist.
        var push = new Vec3(0, 0, 2);
        // Shows that the 5° cone does hold this push before anything is changed. Without it, a
        // free result later would prove nothing.
        Assert.True(WidestSwing(scene, bob, push) < 25f);

        // "nothing" matches no case on purpose: it is the control run, where the second push must
        // be held just as the first was.
        switch (change)
        {
            case "swing limit": joint.SwingLimit = 60f; break;
            // A push along z turns the bob about x. With the axis on x that turn is a twist, which
            // the ±170° range lets through, although the swing limit is still 5°.
            case "axis": joint.Axis = Vec3.UnitX; break;
        }
        float widest = WidestSwing(scene, bob, push);

        if (free) Assert.True(widest > 32f, $"held at {widest}°");
        else Assert.True(widest < 25f, $"swung to {widest}°");
    }

    [Fact]
    public void A_moved_anchor_is_the_new_pivot()
    {
        var scene = new PhysicsScene();
        var (bob, joint) = Pendulum(scene, swingLimit: 180f);
        Assert.Equal(-1f, bob.Node.Position.Y, 2);

        joint.Anchor = new Vec3(1, 0, 0);   // a pivot 1 to the right of the bob: it swings down under it
        // Three seconds. The pivot is now at (1, -1, 0), so the bob falls towards (1, -2, 0). The
        // bounds below accept it still swinging there.
        scene.Steps(150);

        Assert.True(bob.Node.Position.X > 0.6f && bob.Node.Position.Y < -1.7f, $"bob at {bob.Node.Position}");
        Assert.Equal(1f, Vec3.Distance(new Vec3(1, -1, 0), bob.Node.Position), 1);
    }

    [Fact]
    public void A_joint_given_another_body_hangs_from_that_one()
    {
        var scene = new PhysicsScene();
        SceneObject Holder(string name, float x)
        {
            var o = scene.Engine.CreateObject(name);
            o.Node.Position = new Vec3(x, 0, 0);
            o.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            return o;
        }
        var first = Holder("first", 0f);
        var second = Holder("second", 3f);
        var (bob, joint) = Pendulum(scene, swingLimit: 180f);
        joint.ConnectedBody = first.GetComponent<Rigidbody>();
        scene.Steps(2);

        // The bob has been tied to the world, then to the first holder, and now to the second.
        // Only the last may still have a hold on it.
        joint.ConnectedBody = second.GetComponent<Rigidbody>();
        scene.Steps(2);
        for (int i = 0; i < 25; i++)
        {
            // The holders part by 1 unit each way, so the bob's height tells which one it hangs
            // from: -2 for the second, 0 for the first.
            first.Node.Position += new Vec3(0, 0.04f, 0);
            second.Node.Position += new Vec3(0, -0.04f, 0);
            scene.Steps(1);
        }

        Assert.Equal(-2f, bob.Node.Position.Y, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Projection_pulls_a_joint_stretched_by_a_hard_push_back_within_its_distance(bool projection)
    {
        var scene = new PhysicsScene();
        var (bob, joint) = Pendulum(scene, swingLimit: 180f);
        joint.EnableProjection = projection;
        joint.ProjectionDistance = 0.02f;

        // Free of the joint, 60 units per second would carry the bob 1.2 units in a single step,
        // more than the rope's length.
        bob.GetComponent<Rigidbody>()!.Velocity = new Vec3(60, 0, 0);
        float stretch = 0f, squeeze = 0f;
        for (int i = 0; i < 20; i++)
        {
            scene.Steps(1);
            // The rope is 1 long from the origin, so this is positive when stretched and negative
            // when pulled in. The two extremes are kept apart because projection could cure one by
            // causing the other.
            float length = bob.Node.Position.Length() - 1f;
            stretch = MathF.Max(stretch, length);
            squeeze = MathF.Max(squeeze, -length);
        }

        // The run without projection must stretch past 0.04, which shows that the push is hard
        // enough for the 0.03 bound to be projection's doing.
        if (projection)
        {
            Assert.True(stretch < 0.03f, $"stretched by {stretch}");
            // Pulled back to its distance, not past the pivot.
            Assert.True(squeeze < 0.005f, $"pulled in by {squeeze}");
        }
        else Assert.True(stretch > 0.04f, $"stretched only by {stretch}");
    }
    /// <summary>Spins the bob about the rope at 360°/s (either way) and returns how far it turned about it within half a second.</summary>
    private static float WidestTwist(PhysicsScene scene, SceneObject bob, float direction)
    {
        var body = bob.GetComponent<Rigidbody>()!;
        bob.Node.SetPositionAndRotation(new Vec3(0, -1, 0), Quat.Identity);
        body.Velocity = Vec3.Zero;
        // Half a second at this rate is 180° if nothing stops it, well past both the narrow and
        // the opened bound.
        body.AngularVelocity = new Vec3(0, 360f * direction, 0);
        float widest = 0f;
        for (int i = 0; i < 25; i++)
        {
            scene.Steps(1);
            var forward = Vec3.Transform(Vec3.UnitZ, bob.Node.Rotation);
            // Unturned, forward is +Z and the angle is 0; after a quarter turn forward is +X and
            // Atan2(1, 0) gives 90°. Abs lets one bound serve both directions.
            widest = MathF.Max(widest, MathF.Abs(MathF.Atan2(forward.X, forward.Z)) * Rotation.Rad2Deg);
        }
        return widest;
    }

    [Theory]
    [InlineData("high", 1f)]
    [InlineData("low", -1f)]
    public void A_built_joints_twist_range_can_be_opened(string end, float direction)
    {
        var scene = new PhysicsScene();
        var (bob, joint) = Pendulum(scene, swingLimit: 60f);
        joint.LowTwistLimit = -5f;
        joint.HighTwistLimit = 5f;
        scene.Steps(1);
        Assert.True(WidestTwist(scene, bob, direction) < 25f);

        // Only the end the bob spins towards is opened. The other stays at 5°, so the test also
        // shows that each end is taken up by itself.
        if (end == "high") joint.HighTwistLimit = 170f;
        else joint.LowTwistLimit = -170f;
        float widest = WidestTwist(scene, bob, direction);

        Assert.True(widest > 60f, $"held at {widest}°");
    }

    [Fact]
    public void A_joint_with_no_axis_holds_as_one_along_x()
    {
        var scene = new PhysicsScene();
        var (bob, joint) = Pendulum(scene, swingLimit: 60f);
        joint.Axis = Vec3.Zero;
        scene.Steps(1);
        Assert.True(joint.IsBuilt);

        bob.GetComponent<Rigidbody>()!.Velocity = new Vec3(0, 0, 2);
        scene.Steps(50);

        // Normalizing a zero axis would give NaN, which spreads into the body's position. This
        // catches that, and the next check that the bob still hangs 1 unit from its pivot.
        Assert.True(float.IsFinite(bob.Node.Position.X));
        Assert.Equal(1f, bob.Node.Position.Length(), 1);
    }

    [Fact]
    public void A_copy_of_a_hanging_chain_hangs_on_its_own()
    {
        var scene = new PhysicsScene();
        var (head, links) = Chain(scene);
        scene.Steps(5);

        var copy = scene.Engine.Instantiate(head, new Vec3(5, 5, 0), Quat.Identity);
        var copiedLinks = copy.GetComponentsInChildren<CharacterJoint>();
        // A copy brings the joint's settings but not a built joint; that takes a step of its own.
        Assert.All(copiedLinks, j => Assert.False(j.IsBuilt));
        scene.Steps(1);

        Assert.All(links, l => Assert.True(l.GetComponent<CharacterJoint>()!.IsBuilt));
        Assert.All(copiedLinks, j => Assert.True(j.IsBuilt));
        // Raising only the copy's head separates the two chains: a copied link still joined to an
        // original body would not follow it.
        copy.Node.Position += new Vec3(0, 1, 0);
        scene.Steps(60);
        Assert.True(links[^1].Node.Position.Y < 5f - 2.5f * Link, "the original still hangs from its head");
        // The copy's head is at 6, so its tail hangs near 4.5. The window runs from 2 to 4.75:
        // below the head, but not fallen away.
        Assert.True(copiedLinks[^1].Node.Position.Y is > 6f - 2f - 4f * Link and < 6f - 2.5f * Link, $"the copy hangs from its own head: {copiedLinks[^1].Node.Position}");
        Assert.True(MathF.Abs(copiedLinks[^1].Node.Position.X - 5f) < 0.2f);
    }

    [Fact]
    public void Projection_leaves_a_kinematic_body_on_its_node()
    {
        var scene = new PhysicsScene();
        var arm = scene.Runner(new Vec3(0, -1, 0));
        arm.AddComponent<CharacterJoint>(j =>
        {
            j.Anchor = new Vec3(0, 1, 0);   // to the world at the origin
            j.EnableProjection = true;
            j.ProjectionDistance = 0.01f;
        });
        scene.Steps(2);

        // One unit further from the pivot than the joint allows, and far past the projection
        // distance of 0.01, so projection would pull this body back if it were not kinematic.
        arm.Node.Position = new Vec3(0, -2, 0);
        scene.Steps(1);

        Assert.True(scene.Physics.Raycast(new Vec3(0, -10, 0), WorldAxes.Up, out var hit, layerMask: 1 << Layers.Player));
        // The ray asks where the body is, not the node. A hit after 7.5 from y = -10 is at -2.5,
        // half a unit below the node at -2; a body pulled back to the pivot's reach would be hit
        // about a unit later.
        Assert.Equal(7.5f, hit.Distance, 3);
    }
    [Fact]
    public void A_jointed_body_under_its_holder_moved_by_its_own_node_goes_there()
    {
        var scene = new PhysicsScene();
        var holder = scene.Engine.CreateObject("holder");
        holder.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        var bob = scene.Sphere("bob", new Vec3(0, -1, 0));
        bob.Node.SetParent(holder.Node);
        bob.AddComponent<CharacterJoint>(j => { j.ConnectedBody = holder.GetComponent<Rigidbody>(); j.Anchor = new Vec3(0, 1, 0); j.SwingLimit = 180f; });
        scene.Steps(5);

        // Still 1 unit from the pivot (0.36 + 0.64 = 1), so the joint has no reason to undo the
        // move. Were the move lost, x would be back near 0.
        bob.Node.Position = new Vec3(0.6f, -0.8f, 0);
        scene.Steps(1);

        Assert.True(bob.Node.Position.X > 0.4f, $"bob at {bob.Node.Position}");
    }
    [Theory]
    [InlineData("head jumps", false)]
    [InlineData("head jumps", true)]
    [InlineData("link put far away", false)]
    public void A_chain_whose_head_jumps_or_whose_link_is_put_far_away_comes_along_whole(string how, bool jointsFromTheTail)
    {
        var scene = new PhysicsScene();
        var (head, links) = Chain(scene, jointsFromTheTail);
        scene.Steps(20);

        if (how == "head jumps") head.Node.Position += new Vec3(20, 0, 0);
        else links[0].Node.Position += new Vec3(20, 0, 0);
        scene.Steps(1);

        var above = how == "head jumps" ? head.Node.Position : links[0].Node.Position;
        // A link that was itself put far away is the new reference, so only the links below it are
        // measured; its own distance to the head is not checked.
        foreach (var link in how == "head jumps" ? links : links[1..])
        {
            Assert.True(MathF.Abs(Vec3.Distance(above, link.Node.Position) - Link) < 0.05f, $"{link.Name} at {link.Node.Position}, {above} above it");
            above = link.Node.Position;
        }
        // Closing a gap of 20 units by speed within one step of 0.02 s would take 1000 units per
        // second. A low speed shows the links were placed, not pulled.
        Assert.True(links[^1].GetComponent<Rigidbody>()!.Velocity.Length() < 1f, "the chain was flung");
    }
}
