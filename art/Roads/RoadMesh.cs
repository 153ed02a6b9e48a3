using Platform.Paths;
using Platform.Rendering;

namespace FortuneLane.Art;

/// <summary>Strip meshes that follow a path: the running surface, its kerbs and the sides of the raised road.</summary>
public static class RoadMesh
{
    /// <summary>World units between samples along the path.</summary>
    public const float Step = 1f;

    /// <summary>Units of path per repeat of the surface texture.</summary>
    public const float TextureRepeat = 6f;

    /// <summary>A flat strip from <paramref name="inner"/> to <paramref name="outer"/> units right of the path, at <paramref name="height"/>.</summary>
    public static Mesh Strip(SplinePath path, float inner, float outer, float height, string name) =>
        Strip(path, inner, outer, height, name, 0f, path.Length);

    /// <summary>The piece of <see cref="Strip(SplinePath, float, float, float, string)"/> between two distances along the
    /// path; pieces that meet share their edge, and the texture runs on across them.</summary>
    public static Mesh Strip(SplinePath path, float inner, float outer, float height, string name, float from, float to)
    {
        int samples = Samples(from, to);
        var positions = new Vec3[samples * 2];
        var uvs = new Vec2[samples * 2];
        var normals = new Vec3[samples * 2];
        for (int i = 0; i < samples; i++)
        {
            var (point, right, d) = Sample(path, from, to, i, samples);
            var up = new Vec3(0f, height, 0f);
            positions[i * 2] = point + right * inner + up;
            positions[i * 2 + 1] = point + right * outer + up;
            uvs[i * 2] = new Vec2(0f, d / TextureRepeat);
            uvs[i * 2 + 1] = new Vec2(1f, d / TextureRepeat);
            normals[i * 2] = normals[i * 2 + 1] = Platform.WorldAxes.Up;
        }
        return new Mesh(positions, Quads(samples, flip: inner > outer), normals, uvs, name: name);
    }

    /// <summary>A vertical wall <paramref name="side"/> units right of the path, from <paramref name="top"/> down to
    /// <paramref name="bottom"/>, facing outward, between two distances along the path.</summary>
    public static Mesh Wall(SplinePath path, float side, float top, float bottom, string name, float from, float to)
    {
        int samples = Samples(from, to);
        var positions = new Vec3[samples * 2];
        var normals = new Vec3[samples * 2];
        for (int i = 0; i < samples; i++)
        {
            var (point, right, _) = Sample(path, from, to, i, samples);
            var outward = side >= 0f ? right : -right;
            positions[i * 2] = point + right * side + new Vec3(0f, bottom, 0f);
            positions[i * 2 + 1] = point + right * side + new Vec3(0f, top, 0f);
            normals[i * 2] = normals[i * 2 + 1] = outward;
        }
        return new Mesh(positions, Quads(samples, flip: side >= 0f), normals, name: name);
    }

    private static int Samples(float from, float to) => Math.Max(2, (int)MathF.Ceiling((to - from) / Step) + 1);

    private static (Vec3 Point, Vec3 Right, float Distance) Sample(SplinePath path, float from, float to, int i, int samples)
    {
        float d = MathF.Min(to, from + i * (to - from) / (samples - 1));
        // Stop keeps the very end at the end instead of wrapping it to the start.
        var point = path.GetPointAtDistance(d, EndOfPathBehaviour.Stop);
        var forward = path.GetDirectionAtDistance(d, EndOfPathBehaviour.Stop);
        var flat = new Vec3(forward.X, 0f, forward.Z);
        var right = flat.LengthSquared() > 1e-8f ? Vec3.Normalize(Vec3.Cross(Platform.WorldAxes.Up, flat)) : Vec3.UnitX;
        return (point, right, d);
    }

    private static int[] Quads(int samples, bool flip)
    {
        var indices = new int[(samples - 1) * 6];
        for (int i = 0; i < samples - 1; i++)
        {
            int a = i * 2, b = a + 1, c = a + 2, e = a + 3;
            int k = i * 6;
            if (!flip)
            {
                indices[k] = a; indices[k + 1] = c; indices[k + 2] = b;
                indices[k + 3] = b; indices[k + 4] = c; indices[k + 5] = e;
            }
            else
            {
                indices[k] = a; indices[k + 1] = b; indices[k + 2] = c;
                indices[k + 3] = b; indices[k + 4] = e; indices[k + 5] = c;
            }
        }
        return indices;
    }
}
