using Platform.Rendering;

namespace Platform.Raylib.Drawing;

/// <summary>Every object of one frame that shares a GPU mesh and a material: drawn in one instanced call.</summary>
internal sealed class MeshBatch
{
    public MeshBatch(GpuMesh mesh, Material material, bool cullable)
    {
        Mesh = mesh;
        Material = material;
        Cullable = cullable;
    }

    public GpuMesh Mesh { get; }
    public Material Material { get; }

    /// <summary>False for meshes whose drawn shape may leave their bounds (skinned, morphed): always drawn.</summary>
    public bool Cullable { get; }

    /// <summary>Transforms in Raylib's layout (the transpose of ours).</summary>
    public Matrix4x4[] Transforms = new Matrix4x4[16];

    /// <summary>World box of each object, beside its transform.</summary>
    public WorldBounds[] Bounds = new WorldBounds[16];
    public int Count;

    /// <summary>The box around every object of the batch this frame.</summary>
    public WorldBounds All;

    /// <summary>The transforms one camera sees, when it sees only some.</summary>
    public Matrix4x4[] Visible = new Matrix4x4[16];

    /// <summary>The frame this batch was last filled in; stale batches are dropped from the dictionary now and then.</summary>
    public long Frame;

    public void Add(in Matrix4x4 raylibTransform, in WorldBounds bounds)
    {
        if (Count == Transforms.Length)
        {
            Array.Resize(ref Transforms, Count * 2);
            Array.Resize(ref Bounds, Count * 2);
        }
        All = Count == 0 ? bounds : new WorldBounds(Vec3.Min(All.Min, bounds.Min), Vec3.Max(All.Max, bounds.Max));
        Transforms[Count] = raylibTransform;
        Bounds[Count++] = bounds;
    }

    /// <summary>The transforms to draw for a camera: all of them, none, or the seen ones copied into <see cref="Visible"/>.
    /// Objects out of view are left out, and so are those too far away to cover more than a speck.</summary>
    public ReadOnlySpan<Matrix4x4> Seen(in ViewFrustum frustum)
    {
        if (!Cullable) return Transforms.AsSpan(0, Count);
        var all = frustum.Classify(All);
        if (all == ViewFrustum.Containment.Outside || frustum.TooSmall(All)) return default;
        if (Visible.Length < Count) Visible = new Matrix4x4[Transforms.Length];
        int seen = 0;
        for (int i = 0; i < Count; i++)
            if ((all == ViewFrustum.Containment.Inside || frustum.MayShow(Bounds[i])) && !frustum.TooSmall(Bounds[i])) Visible[seen++] = Transforms[i];
        return seen == Count ? Transforms.AsSpan(0, Count) : Visible.AsSpan(0, seen);
    }
}
