/*
 * Tests character joints in a physics scene: how a chain of bodies holds together, when a joint is
 * built or taken down, and what moves a body whose parent node moves. Chain makes a kinematic head
 * with three light links below it, each joined to the body above. Joints are built and dropped
 * during a step, so a test changes the scene, steps it and only then reads IsBuilt or a position.
 */
using Platform.Physics;

namespace Platform.Tests.Physics;

public class CharacterJointTests
{
    private const float Link = 0.5f;
    private const float Swing = 30f;

    /// <summary>Head ← a ← b ← c, each link a child of the one above, hanging straight down.</summary>
    private static (SceneObject Head, SceneObject[] Links) Chain(PhysicsScene scene)
    {
        var head = scene.Engine.CreateObject("head");
        head.Node.Position = new Vec3(0, 5, 0);
        head.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
        // Being kinematic, the head stays where the test puts it, whatever the links pull on it.
        var headBody = head.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        var links = new SceneObject[3];
        var parent = head;
        // Carries the body from one pass to the next: the first link is joined to the head, and
        // later ones to the link just made.
        var parentBody = headBody;
        for (int i = 0; i < links.Length; i++)
        {
            var link = scene.Engine.CreateObject($"link{i}", parent.Node);
            // Puts the links at heights 4.5, 4 and 3.5, which leaves 0.3 of free space between
            // neighbouring spheres of radius 0.1.
            link.Node.LocalPosition = new Vec3(0, -Link, 0);
            link.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
            var body = link.AddComponent<Rigidbody>(r => { r.Mass = 0.1f; r.Drag = 0.2f; r.AngularDrag = 0.2f; });
            link.AddComponent<CharacterJoint>(j =>
            {
                j.ConnectedBody = parentBody;
                j.Anchor = new Vec3(0, Link, 0);   // the parent's centre
                j.Axis = -WorldAxes.Up;
                j.SwingLimit = Swing;
                j.EnableProjection = true;
            });
            links[i] = link;
            parent = link;
            parentBody = body;
        }
        return (head, links);
    }

    [Fact]
    public void Chain_hanging_from_a_kinematic_head_stays_connected_within_its_limits()
    {
        var scene = new PhysicsScene();
        var (head, links) = Chain(scene);
        scene.Steps(1);
        Assert.All(links, l => Assert.True(l.GetComponent<CharacterJoint>()!.IsBuilt));
        // On a mass of 0.1 this kick gives the tail a speed of about 4.5, which strains both the
        // links and the swing limit.
        links[^1].GetComponent<Rigidbody>()!.AddImpulse(new Vec3(0.4f, 0, 0.2f));

        float worstGap = 0f, worstSwing = 0f;
        for (int step = 0; step < 150; step++)
        {
            scene.Steps(1);
            var above = head.Node;
            foreach (var link in links)
            {
                // Takes the difference from Link without its sign, so stretching and squeezing
                // both count as a gap.
                worstGap = MathF.Max(worstGap, MathF.Abs(Vec3.Distance(above.Position, link.Node.Position) - Link));
                var axisAbove = Vec3.Transform(-WorldAxes.Up, above.Rotation);
                var axisHere = Vec3.Transform(-WorldAxes.Up, link.Node.Rotation);
                // Rounding can push the dot product just past 1, where Acos gives NaN; the clamp
                // prevents that.
                float swing = MathF.Acos(Math.Clamp(Vec3.Dot(axisAbove, axisHere), -1f, 1f)) * Rotation.Rad2Deg;
                worstSwing = MathF.Max(worstSwing, swing);
                above = link.Node;
            }
        }
        Assert.True(worstGap < 0.05f, $"links drifted apart by {worstGap}");
        // The limit may be overshot a little under load, so up to 40 degrees passes.
        Assert.True(worstSwing < Swing + 10f, $"swing reached {worstSwing}°");
        Assert.Equal(new Vec3(0, 5, 0), head.Node.Position);
        // At rest the tail hangs at 5 - 3 * 0.5 = 3.5, and here it must be below 3.75.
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
        // The joint's own object stays active: losing the body at the other end is enough to take
        // the joint down, and its return lets the next step build it again.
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
        // This body has no joint and its new parent has no body, so only the parent node can carry
        // it.
        loose.Node.SetParent(holder.Node);
        scene.Steps(1);
        for (int i = 0; i < 25; i++)
        {
            // Over 25 steps of 0.04 both parents move by 1 along x.
            head.Node.Position += new Vec3(0.04f, 0, 0);
            holder.Node.Position += new Vec3(0.04f, 0, 0);
            scene.Steps(1);
        }
        Assert.Equal(1f, head.Node.Position.X, 3);
        // Links moved as scene children would have gone the whole way with the head to x 1. Pulled
        // only through the joints, the tail lags behind.
        Assert.True(links[^1].Node.Position.X < 0.7f, $"the tail at {links[^1].Node.Position} moved as one piece with the head");
        Assert.Equal(4f, loose.Node.Position.X, 3);
    }
}
