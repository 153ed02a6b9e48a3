using Platform.Rendering;

namespace Platform.Raylib.Drawing;

/// <summary>The objects one camera draws of one mesh and material: one instanced call.</summary>
internal sealed class InstanceList
{
    public InstanceList(Mesh? source, GpuMesh? gpu, Material material) => Reset(source, gpu, material);

    /// <summary>Makes a dropped list serve another mesh and material, keeping its array, so a list made again allocates nothing.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Material))]
    public void Reset(Mesh? source, GpuMesh? gpu, Material material)
    {
        Source = source;
        Gpu = gpu;
        Material = material;
        Count = 0;
        Users = 0;
        Frame = 0;
    }

    /// <summary>The mesh as the engine holds it, uploaded when drawn; null for a renderer's own morphed copy, <see cref="Gpu"/>.</summary>
    public Mesh? Source { get; private set; }
    public GpuMesh? Gpu { get; private set; }
    public Material Material { get; private set; }

    /// <summary>Transforms in Raylib's layout.</summary>
    public Matrix4x4[] Transforms = new Matrix4x4[16];
    public int Count;

    /// <summary>Batches that fill this list; while any does, the list is kept.</summary>
    public int Users;

    /// <summary>The last frame it held anything; lists nobody fills for a while are dropped.</summary>
    public long Frame;

    public void Add(in Matrix4x4 raylibTransform)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        Transforms[Count++] = raylibTransform;
    }
}
