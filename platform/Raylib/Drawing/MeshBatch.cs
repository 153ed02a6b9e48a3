using Platform.Rendering;

namespace Platform.Raylib.Drawing;

/// <summary>The objects of one cell that share a mesh and a material, with their transforms and boxes, and the draw list they go to.</summary>
internal sealed class MeshBatch
{
    public MeshBatch(Mesh source, Material material, InstanceList target, InstanceList? farTarget) =>
        Reset(source, material, target, farTarget);

    /// <summary>Makes a dropped batch serve another mesh and material, keeping its arrays, so a batch made again allocates nothing.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Source), nameof(Material), nameof(Target))]
    public void Reset(Mesh source, Material material, InstanceList target, InstanceList? farTarget)
    {
        Source = source;
        SourceVersion = source.Version;
        Material = material;
        Target = target;
        FarTarget = farTarget;
        Count = 0;
        FilledFrame = 0;
    }

    public Mesh Source { get; private set; }

    /// <summary>The mesh's version when the batch was built: new geometry means new boxes.</summary>
    public int SourceVersion;

    public Material Material { get; private set; }
    public InstanceList Target { get; private set; }

    /// <summary>The draw list of the mesh's far version, for objects too small on screen to need the full one; null without one.</summary>
    public InstanceList? FarTarget { get; private set; }

    /// <summary>Transforms in Raylib's layout (the transpose of ours).</summary>
    public Matrix4x4[] Transforms = new Matrix4x4[16];

    /// <summary>World box of each object, beside its transform.</summary>
    public WorldBounds[] Bounds = new WorldBounds[16];
    public int Count;

    /// <summary>The box around every object of the batch, and the longest diagonal among their boxes.</summary>
    public WorldBounds All;
    public float Largest;

    /// <summary>The last frame the batch was built with anything in it.</summary>
    public long FilledFrame;

    public void Add(in Matrix4x4 raylibTransform, in WorldBounds bounds)
    {
        if (Count == Transforms.Length)
        {
            Array.Resize(ref Transforms, Count * 2);
            Array.Resize(ref Bounds, Count * 2);
        }
        float size = Vec3.Distance(bounds.Min, bounds.Max);
        All = Count == 0 ? bounds : WorldBounds.Union(All, bounds);
        Largest = Count == 0 ? size : MathF.Max(Largest, size);
        Transforms[Count] = raylibTransform;
        Bounds[Count++] = bounds;
    }

    /// <summary>Adds to its draw list the objects a camera sees: none when even the largest is too far to span a speck,
    /// else each one in view and large enough. A list that takes its first object joins <paramref name="drawn"/>.</summary>
    public void AddSeen(in ViewFrustum frustum, bool cellInside, List<InstanceList> drawn)
    {
        if (Count == 0 || frustum.AllTooSmall(All, Largest)) return;
        var all = cellInside ? ViewFrustum.Containment.Inside : frustum.Classify(All);
        if (all == ViewFrustum.Containment.Outside) return;
        var target = Target;
        var far = FarTarget;
        int before = target.Count, farBefore = far?.Count ?? 0;
        float farPixels = Source.FarPixels;
        for (int i = 0; i < Count; i++)
        {
            if ((all != ViewFrustum.Containment.Inside && !frustum.MayShow(Bounds[i])) || frustum.TooSmall(Bounds[i])) continue;
            if (far != null && frustum.PixelSpan(Bounds[i]) < farPixels) far.Add(Transforms[i]);
            else target.Add(Transforms[i]);
        }
        if (before == 0 && target.Count > 0) drawn.Add(target);
        if (far != null && farBefore == 0 && far.Count > 0) drawn.Add(far);
    }
}
