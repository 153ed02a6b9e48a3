/*
 * Builds one curve segment per pair of neighbouring points, then walks the segments once, adding
 * up short chords into parallel arrays of distance and parameter. A query goes from distance
 * through ParameterAt to a parameter, which Evaluate turns into a position and Tangent into a
 * direction. SplinePath compares the stored owner, node version and point count with its own state
 * to decide whether a table can be reused.
 */
namespace Platform.Paths;

/// <summary>
/// A centripetal Catmull-Rom curve through world-space points, with travelled distance sampled along it so
/// that a distance maps to a curve parameter by binary search. Centripetal knots keep uneven spacing free of
/// loops and cusps. Immutable once built.
/// </summary>
internal sealed class ArcLengthTable
{
    private readonly Segment[] _segments;
    private readonly float[] _distances;
    private readonly float[] _parameters;
    private readonly bool _closed;

    public ArcLengthTable(IReadOnlyList<Vec3> points, bool closed, int samplesPerSegment, object owner, int nodeVersion)
    {
        Owner = owner;
        NodeVersion = nodeVersion;
        PointCount = points.Count;
        // With fewer than three points a closed request is treated as open.
        _closed = closed && points.Count > 2;
        int n = points.Count;
        // Four points give three segments when open and four when closed; fewer than two give
        // none, and Evaluate then returns First.
        int count = n < 2 ? 0 : _closed ? n : n - 1;
        _segments = new Segment[count];
        for (int i = 0; i < count; i++)
        {
            var p1 = points[i];
            var p2 = points[(i + 1) % n];
            // An open end has no outer neighbour, so one is mirrored: p1 at x = 0 and p2 at x = 2
            // give p0 at x = -2.
            var p0 = i > 0 || _closed ? points[(i - 1 + n) % n] : 2 * p1 - p2;
            var p3 = i + 2 < n || _closed ? points[(i + 2) % n] : 2 * p2 - p1;
            _segments[i] = new Segment(p0, p1, p2, p3);
        }

        samplesPerSegment = Math.Max(1, samplesPerSegment);
        // The extra entry is the start, left at distance 0 and parameter 0.
        int samples = count * samplesPerSegment + 1;
        _distances = new float[samples];
        _parameters = new float[samples];
        var previous = count > 0 ? _segments[0].P1 : n > 0 ? points[0] : Vec3.Zero;
        First = previous;
        float total = 0f;
        for (int k = 1; k < samples; k++)
        {
            // With 24 samples per segment, k = 30 gives 1.25, a quarter of the way through segment
            // 1.
            float u = (float)k / samplesPerSegment;
            var p = Evaluate(u);
            total += Vec3.Distance(previous, p);
            _distances[k] = total;
            _parameters[k] = u;
            previous = p;
        }
        Length = total;
    }

    public object Owner { get; }
    public int NodeVersion { get; }
    public int PointCount { get; }
    public float Length { get; }
    public int SegmentCount => _segments.Length;
    private Vec3 First { get; }

    /// <summary>The curve parameter (segment index plus fraction) at a distance in [0, Length].</summary>
    public float ParameterAt(float distance)
    {
        if (_distances.Length < 2) return 0f;
        int lo = 0, hi = _distances.Length - 1;
        if (distance <= 0f) return 0f;
        if (distance >= Length) return _parameters[hi];
        // Keeps _distances[lo] <= distance < _distances[hi] until the two are neighbours.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_distances[mid] <= distance) lo = mid;
            else hi = mid;
        }
        float span = _distances[hi] - _distances[lo];
        // Between samples at distances 2 and 4, distance 3 gives f = 0.5, halfway between their
        // parameters.
        float f = span > 0f ? (distance - _distances[lo]) / span : 0f;
        return _parameters[lo] + (_parameters[hi] - _parameters[lo]) * f;
    }

    public Vec3 Evaluate(float u)
    {
        if (_segments.Length == 0) return First;
        // The clamp lets the end parameter work: with three segments, u = 3 becomes segment 2 at
        // fraction 1.
        int i = Math.Clamp((int)MathF.Floor(u), 0, _segments.Length - 1);
        return _segments[i].Evaluate(Math.Clamp(u - i, 0f, 1f));
    }

    /// <summary>Direction of travel at parameter <paramref name="u"/>; zero only for a path without length.</summary>
    public Vec3 Tangent(float u)
    {
        const float h = 1e-3f;
        float max = _segments.Length;
        // The difference is taken across the seam of a closed path, but becomes one-sided at an
        // open end.
        float a = _closed ? u - h : MathF.Max(0f, u - h);
        float b = _closed ? u + h : MathF.Min(max, u + h);
        var d = Evaluate(Wrap(b, max)) - Evaluate(Wrap(a, max));
        return d.LengthSquared() > 1e-14f ? Vec3.Normalize(d) : Vec3.Zero;
    }

    /// <summary>
    /// The remainder keeps the sign of u, hence the second step: -0.25 with max 4 becomes 3.75.
    /// </summary>
    private float Wrap(float u, float max) => _closed ? (u % max + max) % max : u;

    private readonly struct Segment
    {
        public readonly Vec3 P0, P1, P2, P3;
        /// <summary>
        /// Cumulative knot values; the knot of P0 is 0 and is not stored.
        /// </summary>
        private readonly float _t1, _t2, _t3;

        public Segment(Vec3 p0, Vec3 p1, Vec3 p2, Vec3 p3)
        {
            P0 = p0; P1 = p1; P2 = p2; P3 = p3;
            _t1 = Knot(p0, p1);
            _t2 = _t1 + Knot(p1, p2);
            _t3 = _t2 + Knot(p2, p3);
        }

        // Square root of the chord: the centripetal parametrisation. A floor keeps repeated points from dividing by zero.
        private static float Knot(Vec3 a, Vec3 b) => MathF.Max(MathF.Sqrt(Vec3.Distance(a, b)), 1e-4f);

        public Vec3 Evaluate(float s)
        {
            float t1 = _t1, t2 = _t2, t3 = _t3;
            // Fraction 0 to 1 covers only t1 to t2, so the curve runs from P1 to P2 while P0 and
            // P3 just shape it.
            float t = t1 + (t2 - t1) * s;
            var a1 = ((t1 - t) * P0 + t * P1) / t1;
            var a2 = ((t2 - t) * P1 + (t - t1) * P2) / (t2 - t1);
            var a3 = ((t3 - t) * P2 + (t - t2) * P3) / (t3 - t2);
            var b1 = ((t2 - t) * a1 + t * a2) / t2;
            var b2 = ((t3 - t) * a2 + (t - t1) * a3) / (t3 - t1);
            return ((t2 - t) * b1 + (t - t1) * b2) / (t2 - t1);
        }
    }
}
