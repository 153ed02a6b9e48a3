using Platform.Rendering;

namespace Platform.Raylib.Drawing;

/// <summary>Every object of one frame that shares a GPU mesh and a material: drawn in one instanced call.</summary>
internal sealed class MeshBatch
{
    public MeshBatch(GpuMesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public GpuMesh Mesh { get; }
    public Material Material { get; }

    /// <summary>Transforms in Raylib's layout (the transpose of ours).</summary>
    public Matrix4x4[] Transforms = new Matrix4x4[16];
    public int Count;

    /// <summary>The frame this batch was last filled in; stale batches are dropped from the dictionary now and then.</summary>
    public long Frame;

    public void Add(in Matrix4x4 raylibTransform)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        Transforms[Count++] = raylibTransform;
    }
}
