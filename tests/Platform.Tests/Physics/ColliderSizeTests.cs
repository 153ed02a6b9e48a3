/*
 * Checks that colliders have the size their settings and node scale call for, measured from
 * outside by raycast. Reach casts a ray from 10 units out towards the origin and turns the hit
 * distance into how far the surface extends on that side. The tests build a shape at or near the
 * origin, change its scale, settings or enabled state, and compare reaches. Many of them measure
 * without a step in between, so a change has to be visible to queries at once.
 */
using Platform.Physics;

namespace Platform.Tests.Physics;

public class ColliderSizeTests
{
    /// <summary>Distance from 10 units out along <paramref name="from"/> to the first surface toward the origin.</summary>
    private static float Reach(PhysicsScene scene, Vec3 from)
    {
        // Needs a unit direction, since the start point and the result both count on 10 units. A
        // hit after 7 means the surface reaches 3.
        Assert.True(scene.Physics.Raycast(from * 10f, -from, out var hit), $"nothing seen from {from * 10f}");
        return 10f - hit.Distance;
    }

    // A unit-radius sphere or a capsule of radius 0.5 and height 2, on a node of the given scale: how far its surface reaches
    // along x, y and z.
    public static TheoryData<string, Vec3, Vec3> Shapes => new()
    {
        { "sphere, uneven scale: the largest axis", new(1, 3, 2), new(3, 3, 3) },
        { "sphere, mirrored", new(-2, 1, 1), new(2, 2, 2) },
        { "capsule y: length along y, radius from the wider of x and z", new(2, 3, 1), new(1, 3, 1) },
        { "capsule y, mirrored", new(1, -2, 1), new(0.5f, 2, 0.5f) },
        { "capsule y squashed below twice its radius: a sphere", new(4, 0.5f, 1), new(2, 2, 2) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Sphere_and_capsule_sizes_follow_the_scale_of_their_node(string shape, Vec3 scale, Vec3 reach)
    {
        var scene = new PhysicsScene();
        var o = scene.Engine.CreateObject("shape");
        o.Node.LocalScale = scale;
        // The first word of the row's name picks the shape, so renaming a row can change what it
        // tests.
        if (shape.StartsWith("sphere")) o.AddComponent<SphereCollider>(c => c.Radius = 1f);
        else o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 2f; });

        // For the scale (2, 3, 1) the capsule's half height is 1 × 3 = 3 and its radius 0.5 × 2 =
        // 1. For (4, 0.5, 1) the radius is 2 but the half height only 0.5, so the radius wins on
        // all axes.
        Assert.Equal(reach.X, Reach(scene, Vec3.UnitX), 3);
        Assert.Equal(reach.Y, Reach(scene, WorldAxes.Up), 3);
        Assert.Equal(reach.Z, Reach(scene, Vec3.UnitZ), 3);
    }

    [Theory]
    [InlineData(CapsuleDirection.X, 3, 1, 1)]
    [InlineData(CapsuleDirection.Z, 1, 1, 3)]
    public void A_sideways_capsule_takes_its_length_from_its_own_axis(CapsuleDirection direction, float x, float y, float z)
    {
        var scene = new PhysicsScene();
        var o = scene.Engine.CreateObject("capsule");
        // Stretched 3 along its axis and 2 across it.
        o.Node.LocalScale = direction == CapsuleDirection.X ? new Vec3(3, 2, 1) : new Vec3(1, 2, 3);
        o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 2f; c.Direction = direction; });

        Assert.Equal(new Vec3(x, y, z), new Vec3(Reach(scene, Vec3.UnitX), Reach(scene, WorldAxes.Up), Reach(scene, Vec3.UnitZ)), new Vec3Comparer(1e-3f));
    }

    [Fact]
    public void A_collider_under_a_scaled_parent_takes_the_parents_scale_too()
    {
        var scene = new PhysicsScene();
        var parent = scene.Engine.CreateObject("parent");
        parent.Node.LocalScale = new Vec3(2, 2, 2);
        var child = scene.Engine.CreateObject("child", parent.Node);
        child.Node.LocalScale = new Vec3(1, 1.5f, 1);
        child.AddComponent<SphereCollider>(c => c.Radius = 0.5f);

        // The scales multiply to (2, 3, 2) and a sphere takes the largest: 0.5 × 3 = 1.5. With the
        // parent back at 1 the child's own 1.5 leaves 0.75, seen without a step.
        Assert.Equal(1.5f, Reach(scene, Vec3.UnitX), 3);
        parent.Node.LocalScale = Vec3.One;
        Assert.Equal(0.75f, Reach(scene, Vec3.UnitX), 3);
    }

    [Theory]
    [InlineData("box size", false)]
    [InlineData("box centre", false)]
    [InlineData("sphere radius", false)]
    [InlineData("sphere radius", true)]
    [InlineData("capsule height", false)]
    [InlineData("capsule height", true)]
    [InlineData("capsule radius", false)]
    [InlineData("capsule direction", false)]
    public void A_live_collider_resized_takes_its_new_size_at_once(string change, bool onBody)
    {
        var scene = new PhysicsScene();
        var o = scene.Engine.CreateObject("shape");
        Collider collider = change.Split(' ')[0] switch
        {
            "box" => o.AddComponent<BoxCollider>(),
            "sphere" => o.AddComponent<SphereCollider>(),
            _ => o.AddComponent<CapsuleCollider>(c => c.Direction = CapsuleDirection.X),
        };
        if (onBody) o.AddComponent<Rigidbody>(r => r.UseGravity = false);
        scene.Steps(1);
        Assert.Equal(collider is CapsuleCollider ? 1f : 0.5f, Reach(scene, Vec3.UnitX), 3);

        switch (change)
        {
            case "box size": ((BoxCollider)collider).Size = new Vec3(4, 1, 1); break;
            case "box centre": collider.Center = new Vec3(1.5f, 0, 0); break;
            case "sphere radius": ((SphereCollider)collider).Radius = 2f; break;
            case "capsule height": ((CapsuleCollider)collider).Height = 4f; break;
            case "capsule radius": ((CapsuleCollider)collider).Radius = 2f; break;
            case "capsule direction": ((CapsuleCollider)collider).Direction = CapsuleDirection.Y; break;
        }

        // The new values are chosen to reach 2 along x: a box of 4, a unit box moved by 1.5, or a
        // capsule whose radius of 2 exceeds its half height. A capsule turned to y shows only its
        // radius there, 0.5.
        Assert.Equal(change == "capsule direction" ? 0.5f : 2f, Reach(scene, Vec3.UnitX), 3);
        // The resized shape must replace the old one, not join it.
        Assert.Equal(1, scene.Physics.ColliderCount);
        scene.Steps(1);
        Assert.Equal(change == "capsule direction" ? 0.5f : 2f, Reach(scene, Vec3.UnitX), 3);
    }

    // A collider takes back a shape it had before when it comes back to what that was built from; what it has now must win.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_sized_back_and_forth_or_switched_off_and_on_reaches_as_far_as_it_is_now(bool onBody)
    {
        var scene = new PhysicsScene();
        var o = scene.Engine.CreateObject("shape");
        var box = o.AddComponent<BoxCollider>();
        if (onBody) o.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.IsKinematic = true; });
        scene.Steps(1);

        // Reach is size / 2 + centre. The list returns to earlier sizes, and (1, 1.5) reaches as
        // far as (4, 0) with a different shape, so an old shape picked by mistake shows up in this
        // entry or the next.
        foreach (var (size, center, reach) in (ReadOnlySpan<(float, float, float)>)[(4f, 0f, 2f), (1f, 0f, 0.5f), (4f, 0f, 2f), (1f, 1.5f, 2f), (1f, 0f, 0.5f)])
        {
            box.SetBox(new Vec3(size, 1, 1), new Vec3(center, 0, 0));
            Assert.Equal(reach, Reach(scene, Vec3.UnitX), 3);
            scene.Steps(1);
            Assert.Equal(reach, Reach(scene, Vec3.UnitX), 3);
        }

        box.Enabled = false;
        Assert.False(scene.Physics.Raycast(Vec3.UnitX * 10f, -Vec3.UnitX, out _));
        box.Enabled = true;
        // Back at once, with no step between switching on and the query.
        Assert.Equal(0.5f, Reach(scene, Vec3.UnitX), 3);

        // Switched off, moved and grown, then on: the shape from before fits neither.
        box.Enabled = false;
        o.Node.Position = new Vec3(1f, 0f, 0f);
        o.Node.LocalScale = new Vec3(2f, 1f, 1f);
        box.Enabled = true;
        scene.Steps(1);
        // The unit box is now 2 wide around x = 1, so it reaches 1 + 1 = 2. With only the move
        // taken up it would be 1.5, with only the scale 1.
        Assert.Equal(2f, Reach(scene, Vec3.UnitX), 3);
        Assert.Equal(1, scene.Physics.ColliderCount);
    }

    private sealed class Vec3Comparer(float tolerance) : IEqualityComparer<Vec3>
    {
        public bool Equals(Vec3 a, Vec3 b) => Vec3.Distance(a, b) < tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code, which a
        /// constant ensures.
        /// </summary>
        public int GetHashCode(Vec3 v) => 0;
    }
}
