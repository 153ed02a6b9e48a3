namespace Platform.Rendering;

/// <summary>A named morph target of a mesh: per-vertex offsets applied in proportion to the shape's weight.</summary>
public sealed class BlendShape
{
    public BlendShape(string name, Vec3[] positionDeltas, Vec3[]? normalDeltas = null)
    {
        Name = name;
        PositionDeltas = positionDeltas;
        NormalDeltas = normalDeltas;
    }

    public string Name { get; }

    /// <summary>Offsets of every vertex at full weight (100), in the mesh's own space.</summary>
    public Vec3[] PositionDeltas { get; }

    public Vec3[]? NormalDeltas { get; }
}
