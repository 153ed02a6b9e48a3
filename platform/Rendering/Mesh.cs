namespace Platform.Rendering;

/// <summary>
/// Triangles held in memory: positions, normals, texture coordinates, optional vertex colours and
/// blend shapes. A triangle faces the side from which its corners run clockwise (the left-handed
/// convention of the world). The backend uploads a mesh once and again whenever <see cref="Version"/> moves.
/// Meshes are assets: build one and share it between renderers, so they can be drawn together.
/// </summary>
public sealed class Mesh
{
    /// <summary>Vertices one mesh may have; indices are uploaded as 16-bit.</summary>
    public const int MaxVertices = 65535;

    private readonly List<BlendShape> _blendShapes = new();

    /// <summary>A mesh of the given geometry (see <see cref="SetGeometry"/>); throws on
    /// bad indices, array lengths or too many vertices.</summary>
    public Mesh(Vec3[] positions, int[] indices, Vec3[]? normals = null, Vec2[]? uvs = null, Vector4[]? colors = null, string name = "mesh")
    {
        Name = name;
        SetGeometry(positions, indices, normals, uvs, colors);
    }

    /// <summary>The mesh's name, for logs.</summary>
    public string Name { get; set; }
    /// <summary>Vertex positions in the mesh's own space; change them through <see cref="SetGeometry"/>, since an
    /// array changed in place is not uploaded again.</summary>
    public Vec3[] Positions { get; private set; } = [];
    /// <summary>Vertex normals, one per position.</summary>
    public Vec3[] Normals { get; private set; } = [];
    /// <summary>Texture coordinates, one per position: u to the right, v downward.</summary>
    public Vec2[] Uvs { get; private set; } = [];

    /// <summary>Per-vertex colours multiplied with the material colour; null for plain white.</summary>
    public Vector4[]? Colors { get; private set; }

    /// <summary>Three indices per triangle, each into <see cref="Positions"/>.</summary>
    public int[] Indices { get; private set; } = [];

    /// <summary>The low corner of the box around every position, in the mesh's own space.</summary>
    public Vec3 BoundsMin { get; private set; }
    /// <summary>The top corner of the box around every position, in the mesh's own space.</summary>
    public Vec3 BoundsMax { get; private set; }

    /// <summary>A coarser mesh of the same shape, drawn instead where an object of this mesh spans fewer than
    /// <see cref="FarPixels"/> pixels: a far cylinder of six sides looks as round as one of sixteen. Null: none.</summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>Pixels (the diagonal of an object's box on screen) below which <see cref="FarMesh"/> is drawn.</summary>
    public float FarPixels { get; set; } = 24f;

    /// <summary>Counts changes of the geometry; the backend re-uploads when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>The number of vertices.</summary>
    public int VertexCount => Positions.Length;
    /// <summary>The number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Replaces the geometry. Normals are computed from the triangles when not given; uvs default to zero.</summary>
    public void SetGeometry(Vec3[] positions, int[] indices, Vec3[]? normals = null, Vec2[]? uvs = null, Vector4[]? colors = null)
    {
        if (positions.Length > MaxVertices)
            throw new ArgumentException($"Mesh '{Name}' has {positions.Length} vertices; at most {MaxVertices} are allowed.", nameof(positions));
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}': the index count {indices.Length} is not a multiple of 3.", nameof(indices));
        for (int i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)positions.Length)
                throw new ArgumentException($"Mesh '{Name}': index {i} is {indices[i]}, outside 0..{positions.Length - 1}.", nameof(indices));
        CheckLength(normals, positions.Length, nameof(normals));
        CheckLength(uvs, positions.Length, nameof(uvs));
        CheckLength(colors, positions.Length, nameof(colors));
        foreach (var shape in _blendShapes) CheckLength(shape.PositionDeltas, positions.Length, "blend shape " + shape.Name);

        Positions = positions;
        Indices = indices;
        Uvs = uvs ?? new Vec2[positions.Length];
        Colors = colors;
        Normals = normals ?? ComputeNormals(positions, indices);
        ComputeBounds();
        Version++;
    }

    /// <summary>The number of blend shapes.</summary>
    public int BlendShapeCount => _blendShapes.Count;

    /// <summary>The blend shapes in the order added.</summary>
    public IReadOnlyList<BlendShape> BlendShapes => _blendShapes;

    /// <summary>Adds a blend shape; its deltas must cover every vertex.</summary>
    public int AddBlendShape(BlendShape shape)
    {
        CheckLength(shape.PositionDeltas, Positions.Length, "blend shape " + shape.Name);
        CheckLength(shape.NormalDeltas, Positions.Length, "blend shape " + shape.Name);
        _blendShapes.Add(shape);
        Version++;
        return _blendShapes.Count - 1;
    }

    /// <summary>Index of the first blend shape with exactly this name, or -1.</summary>
    public int GetBlendShapeIndex(string name)
    {
        for (int i = 0; i < _blendShapes.Count; i++)
            if (_blendShapes[i].Name == name) return i;
        return -1;
    }

    /// <summary>A cube of edge <paramref name="size"/> centred on the origin.</summary>
    public static Mesh CreateCube(float size = 1f) => MeshPrimitives.Box(new Vec3(size));
    /// <summary>A box of <paramref name="size"/> (x, y, z) centred on the origin.</summary>
    public static Mesh CreateBox(Vec3 size) => MeshPrimitives.Box(size);
    /// <summary>A sphere of <paramref name="radius"/> centred on the origin, of <paramref name="segments"/> around
    /// and <paramref name="rings"/> from pole to pole.</summary>
    public static Mesh CreateSphere(float radius = 0.5f, int segments = 24, int rings = 16) => MeshPrimitives.Sphere(radius, segments, rings);
    /// <summary>A closed cylinder along y, <paramref name="height"/> tall, centred on the origin.</summary>
    public static Mesh CreateCylinder(float radius = 0.5f, float height = 2f, int segments = 24) => MeshPrimitives.Cylinder(radius, radius, height, segments, "cylinder");
    /// <summary>A closed cone along y, <paramref name="height"/> tall with its tip up, centred on the origin.</summary>
    public static Mesh CreateCone(float radius = 0.5f, float height = 1f, int segments = 24) => MeshPrimitives.Cylinder(radius, 0f, height, segments, "cone");
    /// <summary>A capsule along y, <paramref name="height"/> tall in all (caps included), centred on the origin.</summary>
    public static Mesh CreateCapsule(float radius = 0.5f, float height = 2f, int segments = 24, int rings = 8) => MeshPrimitives.Capsule(radius, height, segments, rings);

    /// <summary>A flat square in the x-z plane facing up (+y), <paramref name="size"/> wide, divided into a grid.</summary>
    public static Mesh CreatePlane(float size = 10f, int divisions = 1) => MeshPrimitives.Plane(new Vec2(size), divisions);

    /// <summary>A square in the x-y plane facing −z (toward a camera that looks down +z), u along +x, v down.</summary>
    public static Mesh CreateQuad(float width = 1f, float height = 1f) => MeshPrimitives.Quad(width, height);

    private void ComputeBounds()
    {
        if (Positions.Length == 0) { BoundsMin = BoundsMax = Vec3.Zero; return; }
        var min = new Vec3(float.MaxValue);
        var max = new Vec3(float.MinValue);
        foreach (var p in Positions)
        {
            min = Vec3.Min(min, p);
            max = Vec3.Max(max, p);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    private static void CheckLength<T>(T[]? array, int count, string what)
    {
        if (array != null && array.Length != count)
            throw new ArgumentException($"Mesh: {what} has {array.Length} entries for {count} vertices.");
    }

    /// <summary>Area-weighted vertex normals; a clockwise triangle (seen from its front) points its normal at the viewer.</summary>
    internal static Vec3[] ComputeNormals(Vec3[] positions, int[] indices)
    {
        var normals = new Vec3[positions.Length];
        for (int i = 0; i < indices.Length; i += 3)
        {
            var a = positions[indices[i]];
            var b = positions[indices[i + 1]];
            var c = positions[indices[i + 2]];
            var n = Vec3.Cross(b - a, c - a);
            normals[indices[i]] += n;
            normals[indices[i + 1]] += n;
            normals[indices[i + 2]] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0 ? Vec3.Normalize(normals[i]) : WorldAxes.Up;
        return normals;
    }
}
