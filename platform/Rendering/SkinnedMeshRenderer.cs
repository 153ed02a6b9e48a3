namespace Platform.Rendering;

/// <summary>
/// Draws a mesh deformed by its blend shapes: each vertex moves by the sum of the shapes' offsets times
/// their weights (0 leaves a shape out, 100 applies it fully).
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? _sharedMesh;
    private float[] _weights = [];

    /// <summary>The mesh drawn and deformed; setting it sets every weight back to 0. Nothing is drawn while it is null.</summary>
    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            _weights = new float[value?.BlendShapeCount ?? 0];
            WeightsVersion++;
        }
    }

    /// <summary>Counts weight changes; the backend morphs the mesh again when it moves.</summary>
    public int WeightsVersion { get; private set; }

    /// <summary>The number of blend shapes of <see cref="SharedMesh"/>; 0 without one.</summary>
    public int BlendShapeCount => _sharedMesh?.BlendShapeCount ?? 0;

    /// <summary>Weight of the blend shape at <paramref name="index"/>, 0 when there is no such shape.</summary>
    public float GetBlendShapeWeight(int index)
    {
        EnsureWeights();
        return (uint)index < (uint)_weights.Length ? _weights[index] : 0f;
    }

    /// <summary>Sets a weight, usually 0 to 100; an index the mesh does not have is ignored.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        EnsureWeights();
        if ((uint)index >= (uint)_weights.Length || _weights[index] == weight) return;
        _weights[index] = weight;
        WeightsVersion++;
    }

    /// <summary>Writes the morphed positions and normals into the given arrays (each the mesh's vertex count long).</summary>
    public void Morph(Span<Vec3> positions, Span<Vec3> normals)
    {
        var mesh = _sharedMesh ?? throw new InvalidOperationException($"{this}: no mesh to morph.");
        EnsureWeights();
        mesh.Positions.CopyTo(positions);
        mesh.Normals.CopyTo(normals);
        bool normalsMoved = false;
        for (int s = 0; s < _weights.Length; s++)
        {
            float w = _weights[s] / 100f;
            if (w == 0f) continue;
            var shape = mesh.BlendShapes[s];
            for (int v = 0; v < positions.Length; v++) positions[v] += shape.PositionDeltas[v] * w;
            if (shape.NormalDeltas is { } nd)
            {
                normalsMoved = true;
                for (int v = 0; v < normals.Length; v++) normals[v] += nd[v] * w;
            }
        }
        if (normalsMoved)
            for (int v = 0; v < normals.Length; v++) normals[v] = Vec3.Normalize(normals[v]);
    }

    // Shapes may be added to the mesh after it was assigned.
    private void EnsureWeights()
    {
        int count = BlendShapeCount;
        if (_weights.Length != count) Array.Resize(ref _weights, count);
    }
}
