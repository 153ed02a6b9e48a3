/*
 * Checks the transform tree: converting between local and world poses, Euler angles, look
 * rotations, scale, and the order and ownership of children and roots. Positions and rotations are
 * compared through the two Near helpers, because composing transforms rounds. Tables of parent
 * poses and scales feed the same check with moved, turned, mirrored and unevenly scaled parents.
 * Chain supplies a three-level tree, so that a conversion stopping at the direct parent gives a
 * wrong answer.
 */
namespace Platform.Tests.Core;

public class SceneNodeTests
{
    private const float Tolerance = 1e-4f;

    private static void Near(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares the angle between the rotations instead of their components, since q and -q
    /// describe the same rotation.
    /// </summary>
    private static void Near(Quat expected, Quat actual) =>
        Assert.True(Rotation.Angle(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    public static TheoryData<string, Vec3, Vec3, Vec3> ParentPoses => new()
    {
        { "identity", Vec3.Zero, Vec3.Zero, Vec3.One },
        { "moved", new(5, -2, 7), Vec3.Zero, Vec3.One },
        { "turned", new(1, 2, 3), new(0, 90, 0), Vec3.One },
        { "tilted and rolled", new(-4, 0, 9), new(30, 45, 60), Vec3.One },
        { "scaled evenly", new(1, 1, 1), new(0, 30, 0), new(2, 2, 2) },
        { "scaled unevenly", Vec3.Zero, new(0, 0, 90), new(1, 3, 0.5f) },
    };

    /// <summary>
    /// The grandparent is raised and rolled on purpose, so even the "identity" parent has a world
    /// pose of its own. The child is left at its default local pose.
    /// </summary>
    private static (SceneNode Grand, SceneNode Parent, SceneNode Child) Chain(Vec3 position, Vec3 euler, Vec3 scale)
    {
        var engine = new Engine();
        var grand = engine.CreateObject("grand").Node;
        grand.LocalPosition = new Vec3(0, 10, 0);
        grand.LocalEulerAngles = new Vec3(0, 0, 15);
        var parent = engine.CreateObject("parent", grand).Node;
        parent.LocalPosition = position;
        parent.LocalEulerAngles = euler;
        parent.LocalScale = scale;
        var child = engine.CreateObject("child", parent).Node;
        return (grand, parent, child);
    }

    [Theory]
    [MemberData(nameof(ParentPoses))]
    public void World_and_local_poses_round_trip_under_any_parent(string _, Vec3 position, Vec3 euler, Vec3 scale)
    {
        var (_, parent, child) = Chain(position, euler, scale);
        var worldPoint = new Vec3(3, -1, 2);
        var worldRotation = Rotation.FromEuler(10, 20, 30);

        child.Position = worldPoint;
        // Set after the position, so the checks below also show that turning the node does not
        // move it.
        child.Rotation = worldRotation;

        Near(worldPoint, child.Position);
        Near(worldRotation, child.Rotation);
        Near(worldPoint, parent.TransformPoint(child.LocalPosition));
        Near(child.LocalPosition, parent.InverseTransformPoint(worldPoint));
        Near(Vec3.UnitX, parent.InverseTransformDirection(parent.TransformDirection(Vec3.UnitX)));

        // Moving the parent carries the child along with its local pose unchanged.
        var local = child.LocalPosition;
        parent.LocalPosition += new Vec3(1, 0, 0);
        // Compared exactly: the local position is what the node keeps, and only its world position
        // changes with the parent.
        Assert.Equal(local, child.LocalPosition);
        Near(parent.TransformPoint(local), child.Position);
    }

    [Theory]
    [MemberData(nameof(ParentPoses))]
    public void Translate_moves_by_a_world_delta_whatever_the_parent(string _, Vec3 position, Vec3 euler, Vec3 scale)
    {
        var (_, _, child) = Chain(position, euler, scale);
        child.LocalPosition = new Vec3(1, 2, 3);
        var before = child.Position;
        // The delta is in world units, so under a scaled or turned parent the local position
        // changes by a different vector.
        child.Translate(new Vec3(0.5f, -1, 2));
        Near(before + new Vec3(0.5f, -1, 2), child.Position);
    }

    [Theory]
    [MemberData(nameof(ParentPoses))]
    public void Reparenting_keeps_the_world_pose_or_the_local_one_as_asked(string _, Vec3 position, Vec3 euler, Vec3 scale)
    {
        var (grand, parent, _) = Chain(position, euler, scale);
        // Both nodes must live in the same engine, so the mover is made in the one that Chain
        // created.
        var engine = grand.Object.Engine;
        var mover = engine.CreateObject("mover").Node;
        mover.LocalPosition = new Vec3(2, 3, 4);
        mover.LocalEulerAngles = new Vec3(0, 45, 0);

        mover.SetParent(parent, keepWorldPose: true);
        // The mover was a root, where local and world pose are the same, so the numbers set above
        // are its world pose.
        Near(new Vec3(2, 3, 4), mover.Position);
        Near(Rotation.FromEuler(0, 45, 0), mover.Rotation);

        mover.SetParent(null, keepWorldPose: true);
        // Back at the root the local position must equal the world position kept through both
        // moves.
        Near(new Vec3(2, 3, 4), mover.LocalPosition);

        mover.SetParent(parent, keepWorldPose: false);
        Near(new Vec3(2, 3, 4), mover.LocalPosition);
        // The local numbers stay, so the node jumps to wherever the new parent places them.
        Near(parent.TransformPoint(new Vec3(2, 3, 4)), mover.Position);
    }

    [Fact]
    public void A_node_cannot_move_under_its_own_descendant()
    {
        var (grand, _, child) = Chain(Vec3.Zero, Vec3.Zero, Vec3.One);
        var e = Assert.Throws<InvalidOperationException>(() => grand.SetParent(child));
        Assert.Contains("'grand' cannot become a child of its own descendant 'child'", e.Message);
        // The refusal comes before any change: grand is still a root and the chain below it is
        // whole.
        Assert.Null(grand.Parent);
        Assert.Same(grand, child.Root);
    }

    /// <summary>
    /// Angles are read from the rotation and not remembered, so another triple may come back. A
    /// pitch of 180 returns as yaw 180 and roll 180, which is the same rotation. Looking straight
    /// down only yaw minus roll counts, 30 - 20 = 10; straight up it is their sum, 50.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(-90, 0, 0, 270, 0, 0)]
    [InlineData(10, 370, -5, 10, 10, 355)]
    [InlineData(45, 135, 225, 45, 135, 225)]
    [InlineData(0, -0.001f, 0, 0, 359.999f, 0)]
    [InlineData(180, 0, 0, 0, 180, 180)]
    [InlineData(90, 30, 20, 90, 10, 0)]   // straight down: the roll folds into the yaw
    [InlineData(-90, 30, 20, 270, 50, 0)] // straight up
    public void Euler_angles_read_back_in_0_to_360_and_rebuild_the_rotation(float x, float y, float z, float ex, float ey, float ez)
    {
        var engine = new Engine();
        var node = engine.CreateObject("n").Node;
        node.LocalEulerAngles = new Vec3(x, y, z);

        var back = node.EulerAngles;

        // 360 itself is not allowed, which matters for tiny negative angles that round up to 360
        // when wrapped.
        foreach (float angle in new[] { back.X, back.Y, back.Z }) Assert.InRange(angle, 0f, 359.9999f);
        Near(Rotation.FromEuler(x, y, z), Rotation.FromEuler(back));
        Assert.True(Vec3.Distance(new Vec3(ex, ey, ez), back) < 0.01f, $"expected ({ex}, {ey}, {ez}), got {back}");
    }

    [Fact]
    public void Euler_angles_turn_z_then_x_then_y()
    {
        var q = Rotation.FromEuler(90, 90, 0);
        // Pitch 90 turns forward down and up onto +z; the yaw after it leaves forward alone and swings up onto +x.
        Near(-WorldAxes.Up, Vec3.Transform(Vec3.UnitZ, q));
        Near(Vec3.UnitX, Vec3.Transform(WorldAxes.Up, q));
        Near(Vec3.UnitX, Vec3.Transform(Vec3.UnitZ, Rotation.FromEuler(0, 90, 0)));
    }

    /// <summary>
    /// Includes directions that are not unit length, and vertical ones, where the direction is
    /// parallel to up and cannot fix the sideways axis by itself.
    /// </summary>
    public static TheoryData<Vec3> Directions => new()
    {
        Vec3.UnitZ, Vec3.UnitX, -Vec3.UnitZ, new(1, 1, 1), new(0, -3, 0.01f), WorldAxes.Up, -WorldAxes.Up,
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void Look_rotation_points_forward_along_the_direction_with_up_kept_upward(Vec3 direction)
    {
        var q = Rotation.LookRotation(direction);
        var forward = Vec3.Transform(Vec3.UnitZ, q);
        var up = Vec3.Transform(WorldAxes.Up, q);

        Near(Vec3.Normalize(direction), forward);
        Assert.True(MathF.Abs(Vec3.Dot(forward, up)) < Tolerance);
        // Up stays on the upper side unless the direction itself is vertical.
        if (MathF.Abs(Vec3.Normalize(direction).Y) < 0.99f) Assert.True(up.Y > 0f, $"up {up}");
        // Right is +x when looking along +z: the frame is left-handed.
        Near(Vec3.Cross(up, forward), Vec3.Transform(Vec3.UnitX, q));
    }

    [Fact]
    public void Look_at_turns_the_node_toward_a_point_and_a_zero_direction_is_identity()
    {
        var node = new Engine().CreateObject("n").Node;
        node.Position = new Vec3(1, 0, 1);
        node.LookAt(new Vec3(1, 0, 5));
        Near(Vec3.UnitZ, node.Forward);
        // From (1, 0, 1) this point lies at (-4, 0, 0), so the node must face along -x.
        node.LookAt(new Vec3(-3, 0, 1));
        Near(-Vec3.UnitX, node.Forward);
        // A zero vector has no direction and cannot be normalized, so it gets a defined answer.
        Assert.Equal(Quat.Identity, Rotation.LookRotation(Vec3.Zero));
    }

    [Fact]
    public void Sibling_indices_follow_the_order_of_children_and_of_roots()
    {
        var engine = new Engine();
        var parent = engine.CreateObject("p").Node;
        var a = engine.CreateObject("a", parent).Node;
        var b = engine.CreateObject("b", parent).Node;
        var c = engine.CreateObject("c", parent).Node;

        c.SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], parent.Children.Select(n => n.Object.Name));
        c.SetAsLastSibling();
        // With c last again the order is a, b, c; moving a to index 1 lets b slide to the front.
        a.SiblingIndex = 1;
        Assert.Equal(["b", "a", "c"], parent.Children.Select(n => n.Object.Name));
        Assert.Equal((0, 1, 2), (b.SiblingIndex, a.SiblingIndex, c.SiblingIndex));
        // An index past the end is cut to the last place: b goes behind a and c, at 2.
        b.SiblingIndex = 99;
        Assert.Equal(2, b.SiblingIndex);

        var other = engine.CreateObject("other").Node;
        // Roots are numbered like siblings, and parent already holds index 0.
        Assert.Equal(1, other.SiblingIndex);
        other.SetAsFirstSibling();
        Assert.Equal(0, other.SiblingIndex);
        Assert.Equal([other.Object, parent.Object], engine.Scenes.ActiveScene.Roots);
        other.SiblingIndex = 5;
        Assert.Equal([parent.Object, other.Object], engine.Scenes.ActiveScene.Roots);
        Assert.Same(parent, parent.Find("a")!.Parent);
        // The slash steps down a level; a missing step gives null and does not throw.
        Assert.Null(parent.Find("a/missing"));
        var twin = engine.CreateObject("a", parent).Node;
        Assert.Same(a, parent.Find("a"));   // the first of a name
        // A node counts as a child of itself; siblings do not count as children of each other.
        Assert.True(twin.IsChildOf(parent) && twin.IsChildOf(twin) && !parent.IsChildOf(twin) && !twin.IsChildOf(a));
    }
    /// <summary>
    /// Multiplying the two scales component by component fails in the turned rows. In the last one
    /// the child's x axis lies along the parent's z, so its length is 2 * 5 = 10, where a plain
    /// product would give (2, 1, 5).
    /// </summary>
    public static TheoryData<string, Vec3, Vec3, Vec3, Vec3, Vec3> ScaledChains => new()
    {
        // name, parent euler, parent scale, child euler, child scale, child's lossy scale
        { "scaled parent", Vec3.Zero, new(2, 3, 4), Vec3.Zero, new(0.5f, 2, 1), new(1, 6, 4) },
        { "mirrored parent", Vec3.Zero, new(-1, 1, 1), Vec3.Zero, new(1, 1, 2), new(-1, 1, 2) },
        { "turned, evenly scaled parent", new(0, 45, 30), new(3, 3, 3), new(10, 0, 0), new(1, 2, 1), new(3, 6, 3) },
        { "turned, stretched parent", new(0, 0, 90), new(2, 1, 1), Vec3.Zero, Vec3.One, new(2, 1, 1) },
        // The child's own x axis lies along the parent's y, which the parent does not stretch.
        { "turned child of a stretched parent", Vec3.Zero, new(2, 1, 1), new(0, 0, 90), Vec3.One, new(1, 2, 1) },
        { "turned child of a stretched parent, scaled", Vec3.Zero, new(1, 1, 5), new(0, 90, 0), new(2, 1, 1), new(10, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(ScaledChains))]
    public void Lossy_scale_is_the_scale_along_the_nodes_own_axes(string _, Vec3 parentEuler, Vec3 parentScale, Vec3 childEuler, Vec3 childScale, Vec3 lossy)
    {
        var engine = new Engine();
        var parent = engine.CreateObject("parent").Node;
        parent.LocalEulerAngles = parentEuler;
        parent.LocalScale = parentScale;
        var child = engine.CreateObject("child", parent).Node;
        child.LocalEulerAngles = childEuler;
        child.LocalScale = childScale;

        Near(lossy, child.LossyScale);
        // And it follows the parent when that changes.
        parent.LocalScale = parentScale * 2f;
        // The scale was already read once above, so a remembered result that ignored the parent's
        // change would show here.
        Near(lossy * 2f, child.LossyScale);
    }
    [Fact]
    public void Moving_a_node_between_the_roots_and_a_parent_keeps_each_list_right()
    {
        var engine = new Engine();
        var parent = engine.CreateObject("parent").Node;
        var a = engine.CreateObject("a", parent).Node;
        var b = engine.CreateObject("b", parent).Node;
        var mover = engine.CreateObject("mover").Node;
        // Taken once and compared after later moves, so it has to follow the scene's list as that
        // changes.
        var roots = engine.Scenes.ActiveScene.Roots;

        a.SetParent(parent);   // already there: it keeps its place
        Assert.Equal([a, b], parent.Children);
        mover.SetParent(parent);
        Assert.Equal([a, b, mover], parent.Children);
        Assert.Equal([parent.Object], roots);
        // The node joins the end of the roots, as it joined the end of the children before.
        mover.SetParent(null);
        Assert.Equal([a, b], parent.Children);
        Assert.Equal([parent.Object, mover.Object], roots);
        Assert.Null(mover.Parent);
    }

    [Theory]
    [InlineData(4f, 1f, 0.5f)]
    [InlineData(0f, 2f, 2f)]    // a flat parent: the axis it flattens keeps the node's own scale
    public void Reparenting_keeps_the_world_scale_under_an_unturned_scaled_parent(float x, float y, float z)
    {
        var engine = new Engine();
        var parent = engine.CreateObject("parent").Node;
        parent.LocalScale = new Vec3(x, y, z);
        var mover = engine.CreateObject("mover").Node;
        mover.LocalScale = new Vec3(2, 2, 2);

        mover.SetParent(parent);

        // Each axis is divided by the parent's: for (4, 1, 0.5) a scale of 2 becomes 0.5, 2 and 4.
        // A zero axis cannot be divided by, so the 2 stays.
        Assert.Equal(new Vec3(x == 0f ? 2f : 2f / x, 2f / y, 2f / z), mover.LocalScale);
        // Under a flat parent the world scale along x is 0 whatever the node holds, so it cannot
        // be kept.
        if (x != 0f) Near(new Vec3(2, 2, 2), mover.LossyScale);
        mover.SetParent(null);
        // Leaving keeps the world scale as it is at that moment, so the axis the parent flattened
        // comes out as 0.
        Assert.Equal(x == 0f ? new Vec3(0, 2, 2) : new Vec3(2, 2, 2), mover.LocalScale);
    }

    [Fact]
    public void A_node_moved_under_a_persistent_object_is_persistent_with_its_children_even_back_at_the_root()
    {
        var engine = new Engine();
        engine.Scenes.Register("level", _ => { });
        var keeper = engine.CreateObject("keeper");
        keeper.PersistAcrossScenes();
        var mover = engine.CreateObject("mover");
        var child = engine.CreateObject("child", mover.Node);

        mover.Node.SetParent(keeper.Node);
        // Asks the child, not the mover, to show that the change of scene reaches down the whole
        // subtree.
        Assert.Same(engine.Scenes.PersistentScene, child.Scene);
        // Back at the root the mover stays in the persistent scene and does not return to the
        // active one, so the load below must spare it.
        mover.Node.SetParent(null);
        engine.Scenes.LoadNow("level");

        Assert.False(mover.IsDestroyed);
        Assert.Same(engine.Scenes.PersistentScene, mover.Scene);
        Assert.Contains(mover, engine.Scenes.PersistentScene.Roots);
        Assert.True(child.ActiveInHierarchy);
    }
}
