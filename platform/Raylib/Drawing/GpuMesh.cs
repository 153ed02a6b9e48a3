using Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Drawing;

/// <summary>A mesh uploaded to the GPU, and the version of the source it was made from.</summary>
internal sealed class GpuMesh : IDisposable
{
    public Raylib_cs.Mesh Handle;
    public int SourceVersion;
    public long LastUsedFrame;

    /// <summary>Uploads <paramref name="mesh"/>; a dynamic one can have its positions and normals replaced later.</summary>
    public static GpuMesh Upload(Mesh mesh, bool dynamic)
    {
        var gpu = new GpuMesh();
        gpu.Load(mesh, dynamic);
        return gpu;
    }

    public void Reload(Mesh mesh, bool dynamic)
    {
        RL.UnloadMesh(Handle);
        Load(mesh, dynamic);
    }

    private void Load(Mesh mesh, bool dynamic)
    {
        var handle = new Raylib_cs.Mesh(mesh.VertexCount, mesh.TriangleCount);
        handle.AllocVertices();
        handle.AllocNormals();
        handle.AllocTexCoords();
        handle.AllocIndices();
        mesh.Positions.CopyTo(handle.VerticesAs<Vec3>());
        mesh.Normals.CopyTo(handle.NormalsAs<Vec3>());
        mesh.Uvs.CopyTo(handle.TexCoordsAs<Vec2>());
        var indices = handle.IndicesAs<ushort>();
        for (int i = 0; i < mesh.Indices.Length; i++) indices[i] = (ushort)mesh.Indices[i];
        if (mesh.Colors is { } colors)
        {
            handle.AllocColors();
            var bytes = handle.ColorsAs<Raylib_cs.Color>();
            for (int i = 0; i < colors.Length; i++) bytes[i] = ColorConvert.ToColor(colors[i]);
        }
        RL.UploadMesh(ref handle, dynamic);
        Handle = handle;
        SourceVersion = mesh.Version;
    }

    /// <summary>Replaces positions and normals of a dynamic mesh in place.</summary>
    public void UpdateVertices(ReadOnlySpan<Vec3> positions, ReadOnlySpan<Vec3> normals)
    {
        RL.UpdateMeshBuffer(Handle, 0, positions, 0);
        RL.UpdateMeshBuffer(Handle, 2, normals, 0);
    }

    public void Dispose() => RL.UnloadMesh(Handle);
}
