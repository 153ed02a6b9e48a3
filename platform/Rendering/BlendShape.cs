namespace Platform.Rendering;

/// <summary>A named morph target of a mesh: per-vertex offsets applied in proportion to the shape's weight.</summary>
public sealed class BlendShape
{
    /// <summary>A blend shape of offsets that must cover every vertex of the mesh it is added to; without
    /// <paramref name="normalDeltas"/> the normals stay as they are.</summary>
    public BlendShape(string name, Vec3[] positionDeltas, Vec3[]? normalDeltas = null)
    {
        Name = name;
        PositionDeltas = positionDeltas;
        NormalDeltas = normalDeltas;
    }

    /// <summary>The shape's name, for look-ups (<see cref="Mesh.GetBlendShapeIndex"/>).</summary>
    public string Name { get; }

    /// <summary>Offsets of every vertex at full weight (100), in the mesh's own space.</summary>
    public Vec3[] PositionDeltas { get; }

    /// <summary>Normal offsets of every vertex at full weight; null leaves the normals alone.</summary>
    public Vec3[]? NormalDeltas { get; }
}
