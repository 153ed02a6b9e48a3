/*
 * Checks the built-in meshes and the rules a mesh keeps for its data. The primitives are tested
 * for winding, normals, texture direction and size, straight from their vertex and index arrays.
 * Hand-made index lists show which input the constructor refuses, and a skinned renderer on a quad
 * shows how blend shape weights move the vertices.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class MeshTests
{
    public static TheoryData<string> Primitives => new() { "cube", "box", "sphere", "cylinder", "cone", "capsule", "plane", "quad" };

    /// <summary>
    /// Unlisted names fall through to the quad. A new primitive therefore needs an arm here as well
    /// as an entry in Primitives, or its test would quietly check the quad again.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "cube" => Mesh.CreateCube(),
        "box" => Mesh.CreateBox(new Vec3(2, 0.5f, 3)),
        "sphere" => Mesh.CreateSphere(),
        "cylinder" => Mesh.CreateCylinder(),
        "cone" => Mesh.CreateCone(),
        "capsule" => Mesh.CreateCapsule(),
        "plane" => Mesh.CreatePlane(),
        _ => Mesh.CreateQuad(),
    };

    /// <summary>Triangles run clockwise seen from the front, so the winding normal agrees with the vertex normals and points outward.</summary>
    [Theory]
    [MemberData(nameof(Primitives))]
    public void TrianglesFaceOutwardAlongTheirNormals(string name)
    {
        var mesh = Make(name);
        // The middle of the bounds serves as a point inside the closed shapes, from which outward
        // is measured.
        var center = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        Assert.True(mesh.TriangleCount > 0);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            // The cross product points to the side the triangle faces, and its length is twice the
            // triangle's area, so a zero length means collapsed corners.
            var winding = Vec3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(winding.LengthSquared() > 0, $"{name}: triangle {t / 3} has no area");
            var vertexNormal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vec3.Dot(winding, vertexNormal) > 0, $"{name}: triangle {t / 3} winds against its normals");
            var centroid = (mesh.Positions[a] + mesh.Positions[b] + mesh.Positions[c]) / 3f;
            // Plane and quad are flat: their centre lies in the same plane as their triangles, so
            // the dot product would be zero and say nothing about facing.
            if (name is not ("plane" or "quad"))
                Assert.True(Vec3.Dot(winding, centroid - center) > 0, $"{name}: triangle {t / 3} faces inward");
        }
    }

    /// <summary>Text baked into a texture must read left to right on a face seen from outside.</summary>
    [Fact]
    public void TextureRunsToTheViewersRightOnFrontFaces()
    {
        var quad = Mesh.CreateQuad();
        var cube = Mesh.CreateCube();
        foreach (var mesh in new[] { quad, cube })
        {
            var front = Enumerable.Range(0, mesh.VertexCount).Where(v => mesh.Normals[v] == -Vec3.UnitZ).ToArray();
            // The small Y term breaks the tie between corners on one edge. With corners at ±0.5
            // the lower left scores -0.505 and the upper left -0.495, so the minimum is the lower
            // left.
            var left = front.MinBy(v => mesh.Positions[v].X + mesh.Positions[v].Y * 0.01f);
            var right = front.MaxBy(v => mesh.Positions[v].X + mesh.Positions[v].Y * 0.01f);
            // Here X breaks the tie, so the upper left corner wins. Its v must be 0, because v
            // runs downward from the top of the texture.
            var top = front.MaxBy(v => mesh.Positions[v].Y - mesh.Positions[v].X * 0.01f);
            Assert.True(mesh.Uvs[right].X > mesh.Uvs[left].X, $"{mesh.Name}: u falls toward +x");
            Assert.Equal(0f, mesh.Uvs[top].Y);
        }
    }

    [Fact]
    public void PrimitivesHaveTheirStatedSize()
    {
        // The height includes the round caps: a height of 2 gives y from -1 to 1, not 2 plus two
        // radii.
        var capsule = Mesh.CreateCapsule(0.5f, 2f);
        Assert.Equal(new Vec3(-0.5f, -1f, -0.5f), capsule.BoundsMin, new Vec3Comparer(1e-4f));
        Assert.Equal(new Vec3(0.5f, 1f, 0.5f), capsule.BoundsMax, new Vec3Comparer(1e-4f));
        var box = Mesh.CreateBox(new Vec3(2, 4, 6));
        Assert.Equal(new Vec3(1, 2, 3), box.BoundsMax);
    }

    /// <summary>
    /// The mesh has three vertices, so 0 to 2 are valid. The third case is one past the end, the
    /// fourth below zero, and the message must name both the position in the list and the bad
    /// value.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, "multiple of 3")]
    [InlineData(new[] { 0, 1, 3 }, "index 2 is 3")]
    [InlineData(new[] { 0, -1, 2 }, "index 1 is -1")]
    public void BadIndicesAreRefusedWithTheirPlace(int[] indices, string expected)
    {
        var e = Assert.Throws<ArgumentException>(() => new Mesh([Vec3.Zero, Vec3.UnitX, WorldAxes.Up], indices, name: "broken"));
        Assert.Contains("broken", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void BlendShapesMorphInProportionToTheirWeights()
    {
        var mesh = Mesh.CreateQuad();
        var up = Enumerable.Repeat(WorldAxes.Up, mesh.VertexCount).ToArray();
        var side = Enumerable.Repeat(Vec3.UnitX * 2, mesh.VertexCount).ToArray();
        mesh.AddBlendShape(new BlendShape("up", up));
        mesh.AddBlendShape(new BlendShape("side", side));
        var engine = new Engine();
        var face = engine.CreateObject("face").AddComponent<SkinnedMeshRenderer>(r => r.SharedMesh = mesh);

        Assert.Equal(1, mesh.GetBlendShapeIndex("side"));
        Assert.Equal(-1, mesh.GetBlendShapeIndex("Side"));
        // Weights run on a scale of 100: 50 adds half of "up", which is 0.5 in y, and 100 adds the
        // full "side" offset, which is 2 in x.
        face.SetBlendShapeWeight(0, 50);
        face.SetBlendShapeWeight(1, 100);
        // The version must stay put when nothing changes: the next two calls set a weight to the
        // value it already has and address a shape that does not exist, which is ignored without
        // an exception.
        int version = face.WeightsVersion;
        face.SetBlendShapeWeight(1, 100);
        face.SetBlendShapeWeight(7, 100);
        Assert.Equal(version, face.WeightsVersion);
        Assert.Equal(0f, face.GetBlendShapeWeight(7));

        var positions = new Vec3[mesh.VertexCount];
        var normals = new Vec3[mesh.VertexCount];
        face.Morph(positions, normals);
        for (int v = 0; v < positions.Length; v++)
            Assert.Equal(mesh.Positions[v] + new Vec3(2, 0.5f, 0), positions[v]);
        // The shapes were given position offsets only, so the normals come through unchanged.
        Assert.Equal(mesh.Normals, normals);
    }

    private sealed class Vec3Comparer(float tolerance) : IEqualityComparer<Vec3>
    {
        public bool Equals(Vec3 a, Vec3 b) => Vec3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash code; a constant
        /// is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vec3 v) => 0;
    }
}
