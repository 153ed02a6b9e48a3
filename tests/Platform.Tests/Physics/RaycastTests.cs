/*
 * Checks ray casts and sphere overlaps against small worlds whose distances can be worked out by
 * hand. Tests build their own world, so nothing is shared and order does not matter; all but one
 * use a PhysicsScene, place named colliders and then query from a known point. Most query without
 * running a step first, so a query has to see new, moved or switched-off colliders by itself.
 * Float distances are compared to a number of decimals, and points and normals go through one
 * closeness helper.
 */
using Platform.Physics;

namespace Platform.Tests.Physics;

public class RaycastTests
{
    // A unit box centred 10 units ahead: its near face is 9.5 away.
    [Theory]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(20f, true)]
    [InlineData(9.6f, true)]
    [InlineData(9.5f, false)]   // a hit exactly at the limit does not count
    [InlineData(5f, false)]
    public void Ray_reaches_only_as_far_as_its_maximum_distance(float maxDistance, bool hits)
    {
        var scene = new PhysicsScene();
        scene.Box("wall", new Vec3(0, 0, 10));
        Assert.Equal(hits, scene.Physics.Raycast(Vec3.Zero, Vec3.UnitZ, out var hit, maxDistance));
        // A miss leaves no hit to describe, so the remaining checks apply only to the rows that
        // reach the wall.
        if (!hits) return;
        Assert.Equal("wall", hit.Object.Name);
        Assert.Equal(9.5f, hit.Distance, 3);
        AssertClose(new Vec3(0, 0, 9.5f), hit.Point);
        AssertClose(-Vec3.UnitZ, hit.Normal);
    }

    /// <summary>
    /// The mask holds one bit per layer, 1 &lt;&lt; layer, and the nearest collider whose bit is
    /// set wins. A masked-out near box must not block the ray: it goes on to the far one. Null in
    /// the fourth row means the Player-only mask matches neither box.
    /// </summary>
    [Theory]
    [InlineData(Layers.Default, Layers.DefaultRaycastMask, "near")]
    [InlineData(Layers.IgnoreRaycast, Layers.DefaultRaycastMask, "far")]   // the default set leaves it out
    [InlineData(Layers.IgnoreRaycast, Layers.Everything, "near")]
    [InlineData(Layers.Track, 1 << Layers.Player, null)]
    [InlineData(Layers.Track, (1 << Layers.Track) | (1 << Layers.Player), "near")]
    public void Ray_honours_the_layer_mask(int nearLayer, int mask, string? expected)
    {
        var scene = new PhysicsScene();
        scene.Box("near", new Vec3(0, 0, 5), layer: nearLayer);
        scene.Box("far", new Vec3(0, 0, 10));
        bool found = scene.Physics.Raycast(Vec3.Zero, Vec3.UnitZ, out var hit, layerMask: mask);
        Assert.Equal(expected, found ? hit.Object.Name : null);
    }

    [Fact]
    public void Ray_passes_colliders_it_starts_in_and_skips_triggers_when_asked()
    {
        var scene = new PhysicsScene();
        // Two units wide around the origin, so its faces are at -1 and 1 and the ray starts inside
        // it. It must not be reported, not even where the ray leaves it.
        scene.Box("inside", Vec3.Zero, new Vec3(2));
        scene.Box("zone", new Vec3(0, 0, 5), trigger: true);
        scene.Box("wall", new Vec3(0, 0, 10));
        Assert.True(scene.Physics.Raycast(Vec3.Zero, Vec3.UnitZ, out var hit));
        Assert.Equal("zone", hit.Object.Name);
        // The direction has length 3 here; it need not be a unit vector for the ray to reach the
        // wall. Skipping triggers must let the ray through the zone, not end it there.
        Assert.True(scene.Physics.Raycast(Vec3.Zero, Vec3.UnitZ * 3, out hit, hitTriggers: false));
        Assert.Equal("wall", hit.Object.Name);

        var all = new List<RaycastHit>();
        // The return value is the number of hits put in the list. Triggers count unless refused,
        // and the box around the start is left out here too.
        Assert.Equal(2, scene.Physics.RaycastAll(Vec3.Zero, Vec3.UnitZ, all));
        Assert.Equal(["zone", "wall"], all.Select(h => h.Object.Name));
    }

    [Fact]
    public void Static_collider_follows_its_node_its_scale_and_its_activity()
    {
        var scene = new PhysicsScene();
        var box = scene.Box("box", new Vec3(0, 0, 10));
        // The box centre moves to z = 9, so its near face is at 9 - 0.5 = 8.5. No step runs
        // between the change and the cast.
        box.GetComponent<BoxCollider>()!.Center = new Vec3(0, 0, -1);
        Assert.True(scene.Physics.Raycast(Vec3.Zero, Vec3.UnitZ, out var hit));
        Assert.Equal(8.5f, hit.Distance, 3);

        box.Node.Position = new Vec3(0, 0, 20);
        box.Node.LocalScale = new Vec3(1, 1, 4);   // centre offset and size scale with the node
        Assert.True(scene.Physics.Raycast(Vec3.Zero, Vec3.UnitZ, out hit));
        Assert.Equal(20f - 4f - 2f, hit.Distance, 3);

        box.Node.Rotation = Rotation.FromEuler(0, 90, 0);   // now the long side lies along x
        // The turn lays the scaled offset of -4 along world x. The box then spans x from -6 to -2,
        // and a ray from -10 meets it after 4 units.
        Assert.True(scene.Physics.Raycast(new Vec3(-10, 0, 20), Vec3.UnitX, out hit));
        Assert.Equal(10f - 4f - 2f, hit.Distance, 3);

        // Switching the object off or on must show in the very next query, with no step between.
        box.SetActive(false);
        Assert.False(scene.Physics.Raycast(new Vec3(-10, 0, 20), Vec3.UnitX, out _));
        box.SetActive(true);
        Assert.True(scene.Physics.Raycast(new Vec3(-10, 0, 20), Vec3.UnitX, out _));
    }

    /// <summary>
    /// The gate closes in on a standing runner by one unit a step while turning, which tests that a
    /// static moved over and over is never left behind at an old place. The contact log shows that
    /// the steps meet it at the same place as the queries do.
    /// </summary>
    [Fact]
    public void A_static_moved_every_step_is_met_where_its_node_is_and_stays_put_once_its_node_stops()
    {
        var scene = new PhysicsScene();
        var gate = scene.Box("gate", new Vec3(0, 0, 8), trigger: true, layer: Layers.IgnoreRaycast);
        var runner = scene.Runner(new Vec3(0, 0, 0));
        var log = runner.AddComponent<ContactLog>();
        var results = new List<Collider>();
        const int gateLayer = 1 << Layers.IgnoreRaycast;

        for (int step = 1; step <= 8; step++)
        {
            gate.Node.Position = new Vec3(0, 0, 8 - step);
            // The ray ends at z = 30 - 27.5 = 2.5, short of the runner. Over the first steps the
            // gate is within reach, so only the mask can explain the miss.
            gate.Node.Rotation = Rotation.FromEuler(0, step * 20f, 0);
            // A query that leaves the gate's layer out leaves it to the step, which carries it there.
            Assert.False(scene.Physics.Raycast(new Vec3(0, 0, 30), -Vec3.UnitZ, out _, maxDistance: 27.5f));
            scene.Steps(1);
            Assert.Equal(1, scene.Physics.OverlapSphere(new Vec3(0, 0, 8 - step), 0.1f, results, gateLayer));
            // At step 7 the gate's centre is at z = 1 and its turned box reaches the runner. The
            // count must stay at 1 in step 8: moving on inside the runner is not a second entry.
            Assert.Equal(step >= 7 ? 1 : 0, log.Events.Count(e => e == "enter gate"));
        }

        // Moved and met by a query on its layer before any step: seen where its node is now.
        gate.Node.Position = new Vec3(0, 0, 0.5f);
        // The probe covers z from 0.8 to 1. The gate at 0.5 reaches about 1.03 along the axis,
        // while at its former place, z = 0, it would end near 0.53 and be missed.
        Assert.Equal(1, scene.Physics.OverlapSphere(new Vec3(0, 0, 0.9f), 0.1f, results, gateLayer));
        scene.Steps(20);
        Assert.Equal(1, scene.Physics.OverlapSphere(new Vec3(0, 0, 0.9f), 0.1f, results, gateLayer));
        // The gate now ends near z = -0.03. A find around -0.4 would mean that it was still
        // standing at its former place or had drifted on.
        Assert.Equal(0, scene.Physics.OverlapSphere(new Vec3(0, 0, -0.4f), 0.1f, results, gateLayer));
        Assert.DoesNotContain("exit gate", log.Events);
    }

    /// <summary>
    /// The three numbers are the vector from the centre to the tip. Its length is 2, half the
    /// height of 4, so the height includes the rounded ends.
    /// </summary>
    [Theory]
    [InlineData(CapsuleDirection.Y, 0, 2, 0)]
    [InlineData(CapsuleDirection.X, 2, 0, 0)]
    [InlineData(CapsuleDirection.Z, 0, 0, 2)]
    public void Capsule_runs_along_its_direction(CapsuleDirection direction, float x, float y, float z)
    {
        var scene = new PhysicsScene();
        var o = scene.Engine.CreateObject("capsule");
        o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 4f; c.Direction = direction; });
        var end = new Vec3(x, y, z);
        // From far out along the axis, the tip is 2 units from the centre; across it, the side is 0.5.
        Assert.True(scene.Physics.Raycast(end * 10, -end, out var hit));
        // The ray starts 20 units out and its direction has length 2. The expected 18 is in world
        // units, not in multiples of the direction.
        Assert.Equal(20f - 2f, hit.Distance, 3);
        // Any axis at right angles to the capsule will do: x for an upright one, up for the two
        // lying ones.
        var across = direction == CapsuleDirection.Y ? Vec3.UnitX : WorldAxes.Up;
        Assert.True(scene.Physics.Raycast(across * 10, -across, out hit));
        Assert.Equal(9.5f, hit.Distance, 3);
    }

    [Fact]
    public void Overlap_sphere_finds_colliders_it_touches()
    {
        // The touching box begins at x = 0.9, inside the radius of 1, though its centre is
        // outside. The apart box begins at 2.5. The hidden box overlaps the sphere but is on a
        // layer the default mask leaves out.
        var scene = new PhysicsScene();
        scene.Box("touching", new Vec3(1.4f, 0, 0));
        scene.Box("apart", new Vec3(3, 0, 0));
        scene.Box("hidden", new Vec3(-1, 0, 0), layer: Layers.IgnoreRaycast);
        var found = new List<Collider>();
        Assert.Equal(1, scene.Physics.OverlapSphere(Vec3.Zero, 1f, found));
        Assert.Equal("touching", found[0].Name);
    }

    [Fact]
    public void Ray_cast_all_replaces_what_the_list_held_and_can_be_asked_again()
    {
        var scene = new PhysicsScene();
        scene.Box("near", new Vec3(0, 0, 3));
        scene.Box("hidden", new Vec3(0, 0, 5), layer: Layers.IgnoreRaycast);
        scene.Box("mid", new Vec3(0, 0, 7));
        scene.Box("far", new Vec3(0, 0, 30));
        scene.Physics.Raycast(Vec3.Zero, Vec3.UnitZ, out var stale);
        // Two old entries go in so that a call that appends, or overwrites only part of the list,
        // gives a wrong count or wrong names.
        var hits = new List<RaycastHit> { stale, stale };

        // The far box starts at 29.5, past the limit of 20, and the hidden one is dropped by its
        // layer.
        Assert.Equal(2, scene.Physics.RaycastAll(Vec3.Zero, Vec3.UnitZ, hits, maxDistance: 20f));
        Assert.Equal(["near", "mid"], hits.Select(h => h.Object.Name));
        Assert.Equal([2.5f, 6.5f], hits.Select(h => MathF.Round(h.Distance, 3)));
        // What one call left out along the way does not stay out of the next.
        Assert.Equal(3, scene.Physics.RaycastAll(Vec3.Zero, Vec3.UnitZ, hits));
        Assert.Equal(["near", "mid", "far"], hits.Select(h => h.Object.Name));
        Assert.True(scene.Physics.Raycast(Vec3.Zero, Vec3.UnitZ, out var first));
        Assert.Equal("near", first.Object.Name);

        // Nothing lies behind the origin. Finding nothing must still empty the list, or a caller
        // would read the hits of the previous call.
        Assert.Equal(0, scene.Physics.RaycastAll(Vec3.Zero, -Vec3.UnitZ, hits));
        Assert.Empty(hits);
    }

    [Fact]
    public void Queries_of_a_world_with_nothing_in_it_find_nothing()
    {
        // Nothing has been added to this engine, so the queries must cope with a world that has
        // never held a collider.
        var engine = new Engine();
        Assert.False(engine.Physics.Raycast(Vec3.Zero, Vec3.UnitZ, out _));
        Assert.Equal(0, engine.Physics.OverlapSphere(Vec3.Zero, 5f, new List<Collider>()));
        Assert.Equal(0, engine.Physics.RaycastAll(Vec3.Zero, Vec3.UnitZ, new List<RaycastHit>()));
    }

    public static TheoryData<string, Vec3, float> ImpossibleRays => new()
    {
        { "no direction", Vec3.Zero, 100f },
        { "an endless direction", new(0, 0, float.PositiveInfinity), 100f },
        { "a direction that is not a number", new(0, 0, float.NaN), 100f },
        { "no distance", Vec3.UnitZ, 0f },
        { "a negative distance", Vec3.UnitZ, -5f },
        { "a distance that is not a number", Vec3.UnitZ, float.NaN },
    };

    /// <summary>
    /// The wall stands in the path of a valid ray along z, so the bad direction or distance alone
    /// explains a miss. The first argument only labels the row. The hit must come back blank, with
    /// no collider in it.
    /// </summary>
    [Theory]
    [MemberData(nameof(ImpossibleRays))]
    public void A_ray_that_cannot_be_cast_finds_nothing(string _, Vec3 direction, float maxDistance)
    {
        var scene = new PhysicsScene();
        scene.Box("wall", new Vec3(0, 0, 5));
        Assert.False(scene.Physics.Raycast(Vec3.Zero, direction, out var hit, maxDistance));
        Assert.Null(hit.Collider);
        Assert.Equal(0, scene.Physics.RaycastAll(Vec3.Zero, direction, new List<RaycastHit>(), maxDistance));
    }

    [Theory]
    [InlineData("box", 4.5f)]
    [InlineData("sphere", 4.5f)]
    [InlineData("capsule", 4f)]
    public void A_hit_reports_a_unit_normal_facing_back_along_the_ray(string shape, float distance)
    {
        var scene = new PhysicsScene();
        var o = scene.Engine.CreateObject(shape);
        o.Node.Position = new Vec3(0, 0, 5);
        _ = shape switch
        {
            "box" => (Collider)o.AddComponent<BoxCollider>(),
            "sphere" => o.AddComponent<SphereCollider>(),
            _ => o.AddComponent<CapsuleCollider>(c => { c.Direction = CapsuleDirection.Z; c.Height = 2f; }),
        };
        // Starting 0.1 off the axis makes the curved shapes answer with a slightly tilted normal.
        // On the sphere the distance is 5 - sqrt(0.25 - 0.01), about 4.51, and the normal's z
        // about -0.98. The direction's length of 4 must not leak into the normal.
        Assert.True(scene.Physics.Raycast(new Vec3(0.1f, 0, 0), Vec3.UnitZ * 4f, out var hit));
        Assert.Equal(distance, hit.Distance, 1);
        Assert.Equal(1f, hit.Normal.Length(), 3);
        Assert.True(hit.Normal.Z < -0.9f, $"normal {hit.Normal}");
    }

    [Fact]
    public void Colliders_on_a_body_keep_their_own_turn_and_place_on_it()
    {
        var scene = new PhysicsScene();
        var body = scene.Engine.CreateObject("body");
        body.Node.Position = new Vec3(0, 0, 10);
        body.Node.EulerAngles = new Vec3(0, 90, 0);
        body.AddComponent<Rigidbody>(r => r.UseGravity = false);
        // Along the body's own x, which its turn lays along world -z.
        body.AddComponent<CapsuleCollider>(c => { c.Direction = CapsuleDirection.X; c.Height = 4f; c.Radius = 0.5f; });
        var arm = scene.Engine.CreateObject("arm", body.Node);
        arm.Node.LocalPosition = new Vec3(0, 3, 0);
        arm.Node.LocalEulerAngles = new Vec3(0, 0, 90);
        arm.AddComponent<BoxCollider>(c => c.Size = new Vec3(4, 1, 1));   // its long side turned upright
        scene.Steps(1);

        // The capsule reaches 2 units either side of z = 10, so it is met at 8. Without the body's
        // turn it would lie across the ray and be met at 9.5.
        Assert.True(scene.Physics.Raycast(Vec3.Zero, Vec3.UnitZ, out var hit));
        Assert.Equal(8f, hit.Distance, 3);
        // The upright arm spans y from 1 to 5. Had its own turn been lost, its top would be at 3.5
        // and the distance 6.5. The hit names the child that owns the collider, not the body
        // carrying it.
        Assert.True(scene.Physics.Raycast(new Vec3(0, 10, 10), -WorldAxes.Up, out hit));
        Assert.Equal(5f, hit.Distance, 3);
        Assert.Equal("arm", hit.Collider.Name);
        Assert.True(scene.Physics.Raycast(new Vec3(-10, 3, 10), Vec3.UnitX, out hit));
        Assert.Equal(9.5f, hit.Distance, 3);
    }

    /// <summary>
    /// Rounding makes exact vector equality too strict here, so the two may lie up to a thousandth
    /// of a unit apart.
    /// </summary>
    private static void AssertClose(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
