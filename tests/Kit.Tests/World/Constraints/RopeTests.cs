/*
 * Checks OrnavelRope, which turns a chain of nested nodes into a rope of sphere colliders,
 * rigidbodies and character joints. Chain builds the nodes and Rope adds the component with the
 * first and last as its ends. Bodies and joints exist once AddComponent returns, so structure is
 * asserted at once and motion after running frames. A frame is 0.02 s, 500 of them making ten
 * seconds.
 */
using Platform;
using Platform.Physics;
using Zarn.Helper.World;

namespace Kit.Tests.World.Constraints;

public partial class RopeTests
{
    private readonly WorldScene _scene = new();

    /// <summary>A head at (0, 5, 0) and <paramref name="count"/> links nested under it, <paramref name="spacing"/> apart along <paramref name="direction"/>.</summary>
    private SceneObject[] Chain(int count, float spacing, Vec3 direction)
    {
        // One slot more than count, for the head at index 0, so Chain(2, ...) gives three links.
        var links = new SceneObject[count + 1];
        links[0] = _scene.Engine.CreateObject("head");
        links[0].Node.Position = new Vec3(0, 5, 0);
        for (int i = 1; i <= count; i++)
        {
            links[i] = _scene.Engine.CreateObject($"link{i}", links[i - 1].Node);
            links[i].Node.LocalPosition = direction * spacing;
        }
        return links;
    }

    /// <summary>
    /// The component sits on an object outside the chain and knows the links only through the two
    /// end nodes, which must be set in the callback because building happens during AddComponent.
    /// </summary>
    private OrnavelRope Rope(SceneObject[] links) =>
        _scene.Engine.CreateObject("rope").AddComponent<OrnavelRope>(r => { r._headNode = links[0].Node; r._tailNode = links[^1].Node; });

    /// <summary>The fastest any link moved, by its position, over the frames run.</summary>
    private float TopSpeed(SceneObject[] links, int frames)
    {
        // Speed comes from the change in position, so a jump in position counts too. The head is
        // left out, and zero frames give 0.
        float top = 0f;
        var before = links.Select(l => l.Node.Position).ToArray();
        for (int f = 0; f < frames; f++)
        {
            _scene.Frames(1);
            for (int i = 1; i < links.Length; i++)
            {
                var now = links[i].Node.Position;
                top = MathF.Max(top, Vec3.Distance(now, before[i]) / Time.FixedDeltaTime);
                before[i] = now;
            }
        }
        return top;
    }

    [Fact]
    public void Three_links_each_joint_to_the_one_above_and_the_head_holds_still()
    {
        var links = Chain(2, 0.5f, -WorldAxes.Up);
        Rope(links);
        // The head has a body for link 1 to connect to but no joint of its own; kinematic and free
        // of gravity, it is the point the chain hangs from.
        Assert.Null(links[0].GetComponent<CharacterJoint>());
        Assert.Same(links[0].GetComponent<Rigidbody>(), links[1].GetComponent<CharacterJoint>()!.ConnectedBody);
        Assert.Same(links[1].GetComponent<Rigidbody>(), links[2].GetComponent<CharacterJoint>()!.ConnectedBody);
        Assert.All(links[1..], l => Assert.True(l.GetComponent<CharacterJoint>()!.EnableCollision));
        Assert.All(links[1..], l => Assert.True(l.GetComponent<CharacterJoint>()!.EnableProjection));
        Assert.All(links, l => Assert.Equal(0.1f, l.GetComponent<SphereCollider>()!.Radius));
        Assert.All(links, l => Assert.Equal((0.1f, 0.2f, 0.2f), (l.GetComponent<Rigidbody>()!.Mass, l.GetComponent<Rigidbody>()!.Drag, l.GetComponent<Rigidbody>()!.AngularDrag)));
        Assert.True(links[0].GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(links[0].GetComponent<Rigidbody>()!.UseGravity);

        // On a mass of 0.1 this impulse adds 0.5 units per second along x. The largest x is kept
        // because the tail may be swinging back by the last frame.
        links[2].GetComponent<Rigidbody>()!.AddImpulse(new Vec3(0.05f, 0, 0));
        float far = 0f;
        for (int i = 0; i < 50; i++)
        {
            _scene.Frames(1);
            far = MathF.Max(far, links[2].Node.Position.X);
        }
        Assert.Equal(new Vec3(0, 5, 0), links[0].Node.Position);
        Assert.True(far > 0.05f, $"the tail swings out to {far}");
    }

    [Theory]
    [InlineData("head below tail", "is not an ancestor")]
    [InlineData("second child", "is not the first child")]
    [InlineData("no head", "_headNode is not set")]
    [InlineData("no tail", "_tailNode is not set")]
    public void Malformed_chain_warns_and_builds_nothing(string fault, string message)
    {
        var links = Chain(3, 0.5f, -WorldAxes.Up);
        if (fault == "second child")
        {
            // The lamp is created after the chain, so it needs the move to index 0 to push link2
            // into second place.
            var first = _scene.Engine.CreateObject("lamp", links[1].Node);
            first.Node.SiblingIndex = 0;
        }
        var rope = _scene.Engine.CreateObject("rope");
        rope.AddComponent<OrnavelRope>(r =>
        {
            r._headNode = fault switch { "head below tail" => links[2].Node, "no head" => null, _ => links[0].Node };
            r._tailNode = fault switch { "head below tail" => links[1].Node, "no tail" => null, _ => links[^1].Node };
        });
        Assert.Contains(_scene.Engine.Log.Recent, l => l.Contains("OrnavelRope on 'rope'") && l.Contains(message));
        // A chain that is valid in part must not be left half built, so no link at all may carry a
        // body or a joint.
        Assert.All(links, l => Assert.Null(l.GetComponent<Rigidbody>()));
        Assert.All(links, l => Assert.Null(l.GetComponent<CharacterJoint>()));
    }

    [Fact]
    public void Ten_links_closer_than_two_radii_come_to_rest_within_ten_seconds_at_their_spacing()
    {
        // Spheres of radius 0.1 overlap when closer than 0.2, so at 0.15 colliding neighbours
        // would push apart against their joints and neither settle nor keep the spacing.
        const float spacing = 0.15f;
        var links = Chain(10, spacing, -WorldAxes.Up);
        Rope(links);
        _scene.Frames(500);
        for (int i = 1; i < links.Length; i++)
        {
            Assert.Equal(spacing, Vec3.Distance(links[i - 1].Node.Position, links[i].Node.Position), 2);
            float speed = links[i].GetComponent<Rigidbody>()!.Velocity.Length();
            Assert.True(speed < 0.005f, $"link{i} still moves at {speed}");
        }
    }

    [Fact]
    public void A_link_with_a_body_of_its_own_keeps_it_with_the_rope_s_values()
    {
        var links = Chain(3, 0.5f, -WorldAxes.Up);
        // Added before the rope is built and with other values, so both reuse and overwriting
        // show: mass 5 becomes 0.1 and drag 3 becomes 0.2.
        var own = links[2].AddComponent<Rigidbody>(b => { b.Mass = 5f; b.Drag = 3f; });
        Rope(links);
        Assert.Same(own, Assert.Single(links[2].GetComponents<Rigidbody>()));
        Assert.Equal((0.1f, 0.2f), (own.Mass, own.Drag));
        Assert.Same(own, links[3].GetComponent<CharacterJoint>()!.ConnectedBody);
    }

    [Theory]
    [InlineData(0.05f, 3)]     // 0.05, 0.10 and 0.15 apart: overlapping, never touching; 0.2 apart they touch
    [InlineData(0.15f, 1)]
    [InlineData(0.2f, 0)]      // just touching: neighbours collide, as the joints ask
    public void Links_that_overlap_where_the_rope_is_built_never_collide_and_the_others_do(float spacing, int apartUpTo)
    {
        var links = Chain(6, spacing, -WorldAxes.Up);
        Rope(links);
        var physics = _scene.Engine.Physics;
        // Seven links give 21 pairs. At spacing 0.05 those up to three apart are ignored, 6 + 5 +
        // 4 = 15, and the other 6 still collide.
        for (int i = 0; i < links.Length; i++)
            for (int j = i + 1; j < links.Length; j++)
                Assert.Equal(j - i <= apartUpTo, physics.GetIgnoreCollision(links[i].GetComponent<SphereCollider>()!, links[j].GetComponent<SphereCollider>()!));
    }

    [Fact]
    public void Rope_trails_behind_a_head_that_moves()
    {
        var links = Chain(10, 0.2f, -WorldAxes.Up);
        Rope(links);
        _scene.Frames(1);
        for (int i = 0; i < 25; i++)
        {
            // 25 steps of 0.04 take the head to x 1 in half a second. The links are nested under
            // it, so if the hierarchy alone placed them the rope would shift rigidly and the tail
            // would not lag.
            links[0].Node.Position += new Vec3(0.04f, 0, 0);
            _scene.Frames(1);
        }
        var head = links[0].Node.Position;
        var tail = links[^1].Node.Position;
        Assert.Equal(6f, head.X + 5f, 3);
        Assert.True(tail.X < head.X - 0.3f, $"the tail at {tail} keeps up with the head at {head} as if welded");
        Assert.Equal(0.2f, Vec3.Distance(links[0].Node.Position, links[1].Node.Position), 2);
    }

    [Fact]
    public void A_push_swings_the_rope_as_far_in_every_direction()
    {
        var reach = new List<float>();
        foreach (var push in (Vec3[])[Vec3.UnitX, -Vec3.UnitX, Vec3.UnitZ, -Vec3.UnitZ])
        {
            // A fresh scene for each direction gives the four pushes the same starting state.
            var scene = new WorldScene();
            var head = scene.Engine.CreateObject("head");
            head.Node.Position = new Vec3(0, 5, 0);
            var above = head;
            for (int i = 1; i <= 10; i++)
            {
                above = scene.Engine.CreateObject($"link{i}", above.Node);
                above.Node.LocalPosition = new Vec3(0, -0.25f, 0);
            }
            scene.Engine.CreateObject("rope").AddComponent<OrnavelRope>(r => { r._headNode = head.Node; r._tailNode = above.Node; });
            scene.Frames(1);
            above.GetComponent<Rigidbody>()!.AddImpulse(push * 0.2f);
            float far = 0f;
            for (int f = 0; f < 150; f++)
            {
                scene.Frames(1);
                // The rope hangs at x and z 0 and push is a horizontal unit vector, so the dot
                // product is the distance swung along the push.
                far = MathF.Max(far, Vec3.Dot(above.Node.Position, push));
            }
            reach.Add(far);
        }
        // Checked first because the ratio below means nothing for a rope that hardly moves.
        Assert.True(reach.Min() > 0.2f, $"reach {string.Join(", ", reach)}");
        Assert.True(reach.Max() / reach.Min() < 1.15f, $"reach {string.Join(", ", reach)}");
    }
}
