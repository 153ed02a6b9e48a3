namespace Platform.Rendering;

/// <summary>
/// Builders of the primitive meshes. Every face is laid out as seen from outside: u grows to the
/// viewer's right and v downward, so textures and baked text read correctly in the left-handed world.
/// </summary>
internal static class MeshPrimitives
{
    public static Mesh Box(Vec3 size)
    {
        var half = size * 0.5f;
        var positions = new Vec3[24];
        var normals = new Vec3[24];
        var uvs = new Vec2[24];
        var indices = new int[36];
        ReadOnlySpan<(Vec3 Normal, Vec3 Up)> faces =
        [
            (-Vec3.UnitZ, WorldAxes.Up), (Vec3.UnitZ, WorldAxes.Up),
            (-Vec3.UnitX, WorldAxes.Up), (Vec3.UnitX, WorldAxes.Up),
            (WorldAxes.Up, Vec3.UnitZ), (-WorldAxes.Up, -Vec3.UnitZ),
        ];
        for (int f = 0; f < faces.Length; f++)
        {
            var (n, up) = faces[f];
            // Seen from outside the viewer looks along −n; in a left-handed frame right = up × forward.
            var right = Vec3.Cross(up, -n);
            int v = f * 4;
            positions[v] = (n - right + up) * half;
            positions[v + 1] = (n + right + up) * half;
            positions[v + 2] = (n + right - up) * half;
            positions[v + 3] = (n - right - up) * half;
            uvs[v] = new Vec2(0, 0);
            uvs[v + 1] = new Vec2(1, 0);
            uvs[v + 2] = new Vec2(1, 1);
            uvs[v + 3] = new Vec2(0, 1);
            for (int k = 0; k < 4; k++) normals[v + k] = n;
            AddQuad(indices, f * 6, v, v + 1, v + 2, v + 3);
        }
        return new Mesh(positions, indices, normals, uvs, name: "box");
    }

    public static Mesh Sphere(float radius, int segments, int rings)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var thetas = new float[rings + 1];
        var offsets = new float[rings + 1];
        for (int i = 0; i <= rings; i++) thetas[i] = MathF.PI * i / rings;
        return Revolve(radius, thetas, offsets, segments, "sphere");
    }

    /// <summary>A capsule along y: two half spheres joined by a cylinder, <paramref name="height"/> tall in all.</summary>
    public static Mesh Capsule(float radius, float height, int segments, int rings)
    {
        segments = Math.Max(3, segments);
        int half = Math.Max(1, rings / 2);
        float stretch = MathF.Max(0f, height * 0.5f - radius);
        // The equator appears twice, once per half, so the straight part between them is a cylinder.
        var thetas = new float[2 * half + 2];
        var offsets = new float[2 * half + 2];
        for (int i = 0; i <= half; i++)
        {
            thetas[i] = MathF.PI * 0.5f * i / half;
            offsets[i] = stretch;
            thetas[half + 1 + i] = MathF.PI * 0.5f + MathF.PI * 0.5f * i / half;
            offsets[half + 1 + i] = -stretch;
        }
        return Revolve(radius, thetas, offsets, segments, "capsule");
    }

    private static Mesh Revolve(float radius, float[] thetas, float[] yOffsets, int segments, string name)
    {
        int rows = thetas.Length, columns = segments + 1;
        var positions = new Vec3[rows * columns];
        var normals = new Vec3[positions.Length];
        var uvs = new Vec2[positions.Length];
        for (int i = 0; i < rows; i++)
        {
            float st = MathF.Sin(thetas[i]), ct = MathF.Cos(thetas[i]);
            for (int j = 0; j < columns; j++)
            {
                float u = (float)j / segments;
                float phi = u * MathF.Tau - MathF.PI;   // the seam sits at the back (+z)
                var n = new Vec3(st * MathF.Sin(phi), ct, -st * MathF.Cos(phi));
                int k = i * columns + j;
                normals[k] = n;
                positions[k] = n * radius + new Vec3(0, yOffsets[i], 0);
                uvs[k] = new Vec2(u, (float)i / (rows - 1));
            }
        }
        var indices = new List<int>();
        for (int i = 0; i < rows - 1; i++)
            for (int j = 0; j < segments; j++)
            {
                int tl = i * columns + j, tr = tl + 1, bl = tl + columns, br = bl + 1;
                // Skip the zero-area halves at the poles.
                if (i > 0 || thetas[0] > 0) { indices.Add(tl); indices.Add(tr); indices.Add(br); }
                if (i < rows - 2 || thetas[^1] < MathF.PI) { indices.Add(tl); indices.Add(br); indices.Add(bl); }
            }
        return new Mesh(positions, indices.ToArray(), normals, uvs, name: name);
    }

    /// <summary>A cylinder along y, or a cone when <paramref name="topRadius"/> is 0, with closed ends.</summary>
    public static Mesh Cylinder(float bottomRadius, float topRadius, float height, int segments, string name)
    {
        segments = Math.Max(3, segments);
        int columns = segments + 1;
        float h = height * 0.5f;
        var positions = new List<Vec3>();
        var normals = new List<Vec3>();
        var uvs = new List<Vec2>();
        var indices = new List<int>();

        for (int row = 0; row < 2; row++)
        {
            float y = row == 0 ? h : -h;
            float r = row == 0 ? topRadius : bottomRadius;
            for (int j = 0; j < columns; j++)
            {
                float u = (float)j / segments;
                var d = Radial(u);
                positions.Add(d * r + new Vec3(0, y, 0));
                normals.Add(Vec3.Normalize(d * height + WorldAxes.Up * (bottomRadius - topRadius)));
                uvs.Add(new Vec2(u, row));
            }
        }
        for (int j = 0; j < segments; j++)
        {
            int tl = j, tr = j + 1, bl = j + columns, br = bl + 1;
            if (topRadius > 0) { indices.Add(tl); indices.Add(tr); indices.Add(br); }
            indices.Add(tl); indices.Add(br); indices.Add(bl);
        }
        if (topRadius > 0) AddCap(h, topRadius, up: true);
        if (bottomRadius > 0) AddCap(-h, bottomRadius, up: false);
        return new Mesh(positions.ToArray(), indices.ToArray(), normals.ToArray(), uvs.ToArray(), name: name);

        void AddCap(float y, float r, bool up)
        {
            int center = positions.Count;
            var n = up ? WorldAxes.Up : -WorldAxes.Up;
            positions.Add(new Vec3(0, y, 0)); normals.Add(n); uvs.Add(new Vec2(0.5f, 0.5f));
            for (int j = 0; j < columns; j++)
            {
                var d = Radial((float)j / segments);
                positions.Add(d * r + new Vec3(0, y, 0));
                normals.Add(n);
                uvs.Add(new Vec2(0.5f + d.X * (up ? 0.5f : -0.5f), 0.5f - d.Z * 0.5f));
            }
            for (int j = 0; j < segments; j++)
            {
                int a = center + 1 + j, b = a + 1;
                // From above the ring runs counter-clockwise, from below clockwise.
                if (up) { indices.Add(center); indices.Add(b); indices.Add(a); }
                else { indices.Add(center); indices.Add(a); indices.Add(b); }
            }
        }
    }

    public static Mesh Plane(Vec2 size, int divisions)
    {
        divisions = Math.Max(1, divisions);
        int columns = divisions + 1;
        var positions = new Vec3[columns * columns];
        var uvs = new Vec2[positions.Length];
        var normals = new Vec3[positions.Length];
        for (int r = 0; r < columns; r++)
            for (int c = 0; c < columns; c++)
            {
                float u = (float)c / divisions, v = (float)r / divisions;
                int k = r * columns + c;
                // Seen from above: x to the right, +z at the top of the picture.
                positions[k] = new Vec3((u - 0.5f) * size.X, 0, (0.5f - v) * size.Y);
                uvs[k] = new Vec2(u, v);
                normals[k] = WorldAxes.Up;
            }
        var indices = new int[divisions * divisions * 6];
        int i = 0;
        for (int r = 0; r < divisions; r++)
            for (int c = 0; c < divisions; c++, i += 6)
            {
                int tl = r * columns + c;
                AddQuad(indices, i, tl, tl + 1, tl + columns + 1, tl + columns);
            }
        return new Mesh(positions, indices, normals, uvs, name: "plane");
    }

    public static Mesh Quad(float width, float height)
    {
        float x = width * 0.5f, y = height * 0.5f;
        Vec3[] positions = [new(-x, y, 0), new(x, y, 0), new(x, -y, 0), new(-x, -y, 0)];
        Vec2[] uvs = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        Vec3[] normals = [-Vec3.UnitZ, -Vec3.UnitZ, -Vec3.UnitZ, -Vec3.UnitZ];
        var indices = new int[6];
        AddQuad(indices, 0, 0, 1, 2, 3);
        return new Mesh(positions, indices, normals, uvs, name: "quad");
    }

    /// <summary>Direction in the x-z plane for a turn u (0..1) that starts at the back and runs to the viewer's right at the front.</summary>
    private static Vec3 Radial(float u)
    {
        float phi = u * MathF.Tau - MathF.PI;
        return new Vec3(MathF.Sin(phi), 0, -MathF.Cos(phi));
    }

    /// <summary>Two clockwise triangles for corners given top-left, top-right, bottom-right, bottom-left as seen from the front.</summary>
    private static void AddQuad(int[] indices, int at, int tl, int tr, int br, int bl)
    {
        indices[at] = tl; indices[at + 1] = tr; indices[at + 2] = br;
        indices[at + 3] = tl; indices[at + 4] = br; indices[at + 5] = bl;
    }
}
