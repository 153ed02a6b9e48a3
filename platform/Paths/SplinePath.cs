namespace Platform.Paths;

/// <summary>
/// A smooth curve through control points given in this node's local space, open or closed, sampled by
/// travelled distance in world space. The distance table is rebuilt lazily when the node moves or the
/// points change, so sampling a resting path is a binary search and allocates nothing.
/// </summary>
public sealed class SplinePath : Component
{
    /// <summary>Control points, local to this node. After editing them (or the two settings below) in place, call <see cref="Refresh"/>.</summary>
    public List<Vec3> ControlPoints = new();

    /// <summary>A closed path runs on from the last point back to the first (needs three points or more).</summary>
    public bool Closed;

    /// <summary>Distance samples per segment; more gives a steadier speed along tight bends.</summary>
    public int SamplesPerSegment = 24;

    private ArcLengthTable? _table;
    private readonly List<Vec3> _worldPoints = new();

    /// <summary>Length along the curve in world units.</summary>
    public float Length => Table.Length;

    /// <summary>Replaces the control points (local to this node) with a copy of <paramref name="localPoints"/>
    /// and drops the distance table.</summary>
    public void SetControlPoints(IEnumerable<Vec3> localPoints)
    {
        ControlPoints = new List<Vec3>(localPoints);
        Refresh();
    }

    /// <summary>Drops the distance table; the next query rebuilds it.</summary>
    public void Refresh() => _table = null;

    /// <summary>World position at <paramref name="distance"/> world units along the path.</summary>
    public Vec3 GetPointAtDistance(float distance, EndOfPathBehaviour end = EndOfPathBehaviour.Loop)
    {
        var table = Table;
        return table.Evaluate(table.ParameterAt(MapDistance(distance, table.Length, end)));
    }

    /// <summary>World direction of the curve (start toward end) at the distance; zero on a path without length.</summary>
    public Vec3 GetDirectionAtDistance(float distance, EndOfPathBehaviour end = EndOfPathBehaviour.Loop)
    {
        var table = Table;
        return table.Tangent(table.ParameterAt(MapDistance(distance, table.Length, end)));
    }

    /// <summary>World rotation whose forward is the curve's direction at the distance, its up kept as near world up as it can.</summary>
    public Quat GetRotationAtDistance(float distance, EndOfPathBehaviour end = EndOfPathBehaviour.Loop) =>
        Rotation.LookRotation(GetDirectionAtDistance(distance, end), WorldAxes.Up);

    /// <summary>Where <paramref name="distance"/> lands in [0, length] under the end behaviour.</summary>
    public static float MapDistance(float distance, float length, EndOfPathBehaviour end)
    {
        if (!(length > 0f) || float.IsNaN(distance)) return 0f;
        switch (end)
        {
            case EndOfPathBehaviour.Stop:
                return Math.Clamp(distance, 0f, length);
            case EndOfPathBehaviour.Reverse:
            {
                float m = PositiveModulo(distance, 2f * length);
                return m > length ? 2f * length - m : m;
            }
            default:
                return PositiveModulo(distance, length);
        }
    }

    private static float PositiveModulo(float value, float modulus)
    {
        float m = value % modulus;
        if (m < 0f) m += modulus;
        return m >= modulus ? 0f : m;
    }

    private ArcLengthTable Table
    {
        get
        {
            var t = _table;
            // The owner check catches a table carried over by a template copy.
            if (t != null && t.Owner == this && t.NodeVersion == Node.Version && t.PointCount == ControlPoints.Count) return t;
            _worldPoints.Clear();
            foreach (var p in ControlPoints) _worldPoints.Add(Node.TransformPoint(p));
            return _table = new ArcLengthTable(_worldPoints, Closed, SamplesPerSegment, this, Node.Version);
        }
    }
}
