namespace Platform.Rendering;

/// <summary>A band through a list of points, <see cref="Width"/> world units wide, turned to face the camera.</summary>
public sealed class LineRenderer : Component
{
    private Vec3[] _positions = new Vec3[2];
    private int _count = 2;

    /// <summary>The band's colour (RGBA, 0 to 1); read every frame.</summary>
    public Vector4 Color = new(1f, 1f, 1f, 1f);

    /// <summary>Width in world units.</summary>
    public float Width = 0.1f;

    /// <summary>Points are world positions (true) or positions in this node's space (false).</summary>
    public bool UseWorldSpace = true;

    /// <summary>The number of points; new points start at zero, and a negative count throws.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A line cannot have fewer than 0 points.");
            if (value > _positions.Length) Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            for (int i = _count; i < value; i++) _positions[i] = Vec3.Zero;
            _count = value;
        }
    }

    /// <summary>The point at <paramref name="index"/>; throws outside 0 to <see cref="PositionCount"/> − 1.</summary>
    public Vec3 GetPosition(int index) => _positions[CheckIndex(index)];

    /// <summary>Moves the point at <paramref name="index"/>; throws outside 0 to <see cref="PositionCount"/> − 1.</summary>
    public void SetPosition(int index, Vec3 position) => _positions[CheckIndex(index)] = position;

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vec3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    /// <summary>The points as given (world or local, by <see cref="UseWorldSpace"/>).</summary>
    public ReadOnlySpan<Vec3> Positions => _positions.AsSpan(0, _count);

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vec3 GetWorldPosition(int index) => UseWorldSpace ? _positions[CheckIndex(index)] : Node.TransformPoint(_positions[CheckIndex(index)]);

    private int CheckIndex(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"{this} has {_count} points.");
        return index;
    }
}
