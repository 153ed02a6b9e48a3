using Platform;

namespace FortuneLane.Track;

/// <summary>The level's path: straight segments through its control points, measured by travelled distance.</summary>
public sealed class LevelPath
{
    private readonly Vec3[] _points;
    private readonly float[] _startDistances;

    /// <summary>Needs at least two points and a horizontal step between each pair; the loader checks both.</summary>
    public LevelPath(IReadOnlyList<Vec3> points)
    {
        if (points.Count < 2) throw new ArgumentException("A path needs at least two points.", nameof(points));
        _points = points.ToArray();
        _startDistances = new float[_points.Length];
        for (int i = 1; i < _points.Length; i++)
        {
            if (!HasHorizontalStep(_points[i - 1], _points[i]))
                throw new ArgumentException($"Points {i - 1} and {i} have no horizontal step between them.", nameof(points));
            _startDistances[i] = _startDistances[i - 1] + Vec3.Distance(_points[i - 1], _points[i]);
        }
        Length = _startDistances[^1];
    }

    /// <summary>False when <paramref name="b"/> lies straight above, below or on <paramref name="a"/>: no running direction.</summary>
    public static bool HasHorizontalStep(Vec3 a, Vec3 b) => new Vec2(b.X - a.X, b.Z - a.Z).LengthSquared() > 1e-6f;

    public IReadOnlyList<Vec3> Points => _points;

    public float Length { get; }

    /// <summary>The point at <paramref name="distance"/> from the start, clamped to the path.</summary>
    public Vec3 PointAt(float distance)
    {
        int s = SegmentAt(distance);
        float t = (distance - _startDistances[s]) / SegmentLength(s);
        return Vec3.Lerp(_points[s], _points[s + 1], Math.Clamp(t, 0f, 1f));
    }

    /// <summary>Unit running direction at <paramref name="distance"/>; at a control point, that of the segment after it.</summary>
    public Vec3 ForwardAt(float distance)
    {
        int s = SegmentAt(distance);
        return Vec3.Normalize(_points[s + 1] - _points[s]);
    }

    /// <summary>Unit horizontal direction to the runner's right at <paramref name="distance"/>.</summary>
    public Vec3 RightAt(float distance) => Vec3.Normalize(Vec3.Cross(WorldAxes.Up, ForwardAt(distance)));

    /// <summary>Rotation that turns +z onto the running direction at <paramref name="distance"/>.</summary>
    public Quat RotationAt(float distance) => Rotation.LookRotation(ForwardAt(distance), WorldAxes.Up);

    /// <summary>The distance of the path point nearest to <paramref name="point"/>, and how far the point lies
    /// from the path horizontally (signed, positive to the right) and along it past either end.</summary>
    public (float Distance, float Offset, float BeyondEnds) Project(Vec3 point)
    {
        float bestDistance = 0f, bestSquared = float.MaxValue;
        for (int s = 0; s < _points.Length - 1; s++)
        {
            Vec3 a = _points[s], ab = _points[s + 1] - a;
            float t = Math.Clamp(Vec3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
            float squared = Vec3.DistanceSquared(point, a + ab * t);
            if (squared < bestSquared)
            {
                bestSquared = squared;
                bestDistance = _startDistances[s] + t * SegmentLength(s);
            }
        }
        Vec3 gap = point - PointAt(bestDistance);
        gap.Y = 0f;
        float along = Vec3.Dot(gap, HorizontalForwardAt(bestDistance));
        float beyond = bestDistance <= 0f ? MathF.Max(0f, -along)
            : bestDistance >= Length ? MathF.Max(0f, along) : 0f;
        float sideways = Vec3.Dot(gap, RightAt(bestDistance)) >= 0f ? 1f : -1f;
        return (bestDistance, sideways * MathF.Sqrt(MathF.Max(0f, gap.LengthSquared() - beyond * beyond)), beyond);
    }

    private Vec3 HorizontalForwardAt(float distance)
    {
        var f = ForwardAt(distance);
        return Vec3.Normalize(new Vec3(f.X, 0f, f.Z));
    }

    private float SegmentLength(int s) => _startDistances[s + 1] - _startDistances[s];

    private int SegmentAt(float distance)
    {
        int s = Array.BinarySearch(_startDistances, distance);
        if (s < 0) s = ~s - 1;
        return Math.Clamp(s, 0, _points.Length - 2);
    }
}
