/*
 * Checks that a spline path is sampled by distance travelled, including distances past its ends,
 * moved nodes and paths with no length. MakePath and Circle put a path on a new object of the
 * test's own engine, and the tests compare samples with lines and circles whose answers can be
 * worked out by hand. Control points are local to the node while samples come back in world space,
 * so moving the node moves the results.
 */
using Platform.Paths;

namespace Platform.Tests.Paths;

public class SplinePathTests
{
    private readonly Engine _engine = new();

    private SplinePath MakePath(bool closed, params Vec3[] points)
    {
        var path = _engine.CreateObject("path").AddComponent<SplinePath>();
        path.Closed = closed;
        path.SetControlPoints(points);
        return path;
    }

    private SplinePath Circle(float radius, int corners)
    {
        // Corner i sits at angle i * tau / corners, turning from +Z toward +X. The first point is
        // not repeated at the end, because a closed path joins the last corner back to it.
        var points = Enumerable.Range(0, corners)
            .Select(i => i * MathF.Tau / corners)
            .Select(a => new Vec3(radius * MathF.Sin(a), 0, radius * MathF.Cos(a)));
        return MakePath(true, points.ToArray());
    }

    [Fact]
    public void Straight_path_is_sampled_by_distance_and_faces_along_it()
    {
        // The uneven spans of 4 and 16 tell sampling by distance from sampling by curve parameter:
        // distance 7 must land 3 into the longer span.
        var path = MakePath(false, new(0, 0, 0), new(0, 0, 4), new(0, 0, 20));

        Assert.Equal(20f, path.Length, 3);
        foreach (var d in new[] { 0f, 2.5f, 7f, 19.9f })
            AssertNear(new Vec3(0, 0, d), path.GetPointAtDistance(d), 0.01f);
        Assert.True(Rotation.Angle(Quat.Identity, path.GetRotationAtDistance(10f)) < 0.1f);
    }

    [Fact]
    public void Closed_circle_stays_on_the_circle_with_its_length_and_tangent()
    {
        var path = Circle(10f, 16);

        // The curve only comes close to a true circle, so 0.5 percent is allowed, about 0.31 on a
        // length of 62.8.
        Assert.Equal(MathF.Tau * 10f, path.Length, 0.005f * path.Length);
        // The corners are about 3.9 apart, so steps of 1.7 also land between them, where the curve
        // could bulge.
        for (float d = 0; d < path.Length; d += 1.7f)
        {
            var p = path.GetPointAtDistance(d);
            Assert.Equal(10f, new Vec2(p.X, p.Z).Length(), 0.1f);
            var rotation = path.GetRotationAtDistance(d);
            var forward = Vec3.Transform(Vec3.UnitZ, rotation);
            // The tangent of a circle is at right angles to its radius, so their dot product must
            // be near 0.
            Assert.True(MathF.Abs(Vec3.Dot(forward, Vec3.Normalize(p))) < 0.02f, $"forward {forward} is not along the circle at {p}");
            Assert.True(Vec3.Transform(WorldAxes.Up, rotation).Y > 0.999f);
            // Travel runs clockwise seen from above, the way the points were laid out.
            Assert.True(Vec3.Cross(Vec3.Normalize(p), forward).Y > 0.9f);
        }
    }

    [Theory]
    [InlineData(EndOfPathBehaviour.Loop, 23f, 3f)]
    [InlineData(EndOfPathBehaviour.Loop, -3f, 17f)]
    [InlineData(EndOfPathBehaviour.Loop, -43f, 17f)]
    [InlineData(EndOfPathBehaviour.Loop, 20f, 0f)]
    [InlineData(EndOfPathBehaviour.Stop, 23f, 20f)]
    [InlineData(EndOfPathBehaviour.Stop, -3f, 0f)]
    [InlineData(EndOfPathBehaviour.Reverse, 23f, 17f)]
    [InlineData(EndOfPathBehaviour.Reverse, 43f, 3f)]
    [InlineData(EndOfPathBehaviour.Reverse, -3f, 3f)]
    public void Distances_outside_the_path_follow_the_end_behaviour(EndOfPathBehaviour end, float distance, float expected)
    {
        var path = MakePath(false, new(0, 0, 0), new(0, 0, 10), new(0, 0, 20));

        // The length is 20. Loop wraps, so -43 + 60 = 17 and the very end becomes 0. Reverse runs
        // there and back over 40, so 23 gives 40 - 23 = 17 and 43 gives 3. Stop clamps to 0 or 20.
        Assert.Equal(expected, SplinePath.MapDistance(distance, path.Length, end), 3);
        AssertNear(new Vec3(0, 0, expected), path.GetPointAtDistance(distance, end), 0.01f);
    }

    [Fact]
    public void Samples_follow_the_node_and_template_copies_sample_their_own_place()
    {
        var path = MakePath(false, new(0, 0, 0), new(0, 0, 10));
        AssertNear(new Vec3(0, 0, 5), path.GetPointAtDistance(5), 0.01f);

        path.Node.Position = new Vec3(3, 0, 0);
        path.Node.EulerAngles = new Vec3(0, 90, 0);
        // A yaw of 90 turns local +Z into +X, so (0, 0, 5) becomes (5, 0, 0), and the node's
        // offset adds 3.
        AssertNear(new Vec3(8, 0, 0), path.GetPointAtDistance(5), 0.01f);
        AssertNear(Vec3.UnitX, path.GetDirectionAtDistance(5), 0.01f);

        // World-space samples carried over from the moved original would show up here as (8, 0, 0)
        // instead of (0, 1, 5).
        var copy = _engine.Instantiate(path.Object, new Vec3(0, 1, 0), Quat.Identity).GetComponent<SplinePath>()!;
        AssertNear(new Vec3(0, 1, 5), copy.GetPointAtDistance(5), 0.01f);
        AssertNear(new Vec3(8, 0, 0), path.GetPointAtDistance(5), 0.01f);
    }

    [Fact]
    public void Paths_without_length_answer_their_only_point()
    {
        var empty = MakePath(false);
        var single = MakePath(false, new Vec3(1, 2, 3));
        var repeated = MakePath(false, new Vec3(1, 2, 3), new Vec3(1, 2, 3));

        Assert.Equal(0f, empty.Length);
        Assert.Equal(Vec3.Zero, empty.GetPointAtDistance(4));
        Assert.Equal(new Vec3(1, 2, 3), single.GetPointAtDistance(-4));
        AssertNear(new Vec3(1, 2, 3), repeated.GetPointAtDistance(7), 1e-3f);
        // Two equal points give no direction, so the rotation falls back to identity and not to
        // the NaN of a normalised zero vector.
        Assert.Equal(Quat.Identity, repeated.GetRotationAtDistance(1));
    }

    [Fact]
    public void First_active_path_is_found_by_type()
    {
        var first = MakePath(false, Vec3.Zero, Vec3.UnitZ);
        MakePath(false, Vec3.Zero, Vec3.UnitX);
        first.Object.SetActive(false);
        Assert.NotSame(first, _engine.FindFirstActive<SplinePath>());
        first.Object.SetActive(true);
        // Switched on again, the path made first wins over the second, which was active all along.
        Assert.Same(first, _engine.FindFirstActive<SplinePath>());
    }

    /// <summary>
    /// Bounds the straight-line error over the three axes together. A NaN fails too, because the
    /// comparison is then false.
    /// </summary>
    private static void AssertNear(Vec3 expected, Vec3 actual, float tolerance) =>
        Assert.True(Vec3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
