using Platform.Rendering;
using Raylib_cs;
using Material = Platform.Rendering.Material;
using Mesh = Platform.Rendering.Mesh;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Drawing;

/// <summary>
/// Draws every mesh and skinned-mesh renderer: objects are grouped by mesh and material, each group is one
/// instanced call, opaque groups first, see-through ones after with depth writes off. Mesh renderers come from
/// the <see cref="MeshIndex"/>, which culls the still ones by place; objects wholly outside the camera's view
/// are left out of the call. Skinned meshes (whose drawn shape may leave their bounds) are gathered each frame
/// and always drawn. Also gives the shadow pass the world boxes near the camera.
/// </summary>
internal sealed class MeshPass : IDisposable
{
    private const long StaleListFrames = 300;

    private readonly GpuResources _gpu;
    private readonly WorldShader _shader;
    private readonly MeshIndex _index;
    private readonly Dictionary<(GpuMesh, Material), InstanceList> _skinnedLists = new();
    private readonly List<(GpuMesh, Material)> _staleSkinned = new();
    private readonly List<InstanceList> _skinnedDrawn = new();
    private readonly List<WorldBounds> _skinnedCasters = new();
    private readonly List<WorldBounds> _skinnedReceivers = new();
    private readonly List<SkinnedMeshRenderer> _skinnedRenderers = new();
    private readonly List<InstanceList> _drawn = new();
    private readonly Material _defaultMaterial = new(Vector4.One, name: "default");
    private Raylib_cs.Material _material;
    private long _frame;

    public MeshPass(GpuResources gpu, WorldShader shader)
    {
        _gpu = gpu;
        _shader = shader;
        _index = new MeshIndex(_defaultMaterial);
        _material = RL.LoadMaterialDefault();
        _material.Shader = shader.Shader;
    }

    /// <summary>World boxes of the shadow casters near the camera last gathered for, and of the other meshes there (what shadows land on).</summary>
    public readonly List<WorldBounds> Casters = new();
    public readonly List<WorldBounds> Receivers = new();

    /// <summary>Brings the mesh index up to date and gathers the skinned renderers; call once per frame before any camera draws.</summary>
    public void Collect(Engine engine)
    {
        _frame++;
        _index.Update(engine);

        foreach (var list in _skinnedDrawn) list.Count = 0;
        _skinnedDrawn.Clear();
        _skinnedCasters.Clear();
        _skinnedReceivers.Clear();
        _skinnedRenderers.Clear();
        engine.FindAllActive(_skinnedRenderers);
        foreach (var r in _skinnedRenderers)
            if (r.SharedMesh is { VertexCount: > 0 } mesh) AddSkinned(r, mesh);
        if (_frame % StaleListFrames == 0) DropStaleSkinned();
    }

    /// <summary>Readies one camera's draw: what it sees of the meshes, and the shadow boxes within <paramref name="shadowReach"/> of <paramref name="eye"/>.</summary>
    public void BeginCamera(in ViewFrustum frustum, Vec3 eye, float shadowReach)
    {
        _index.Gather(frustum, eye, shadowReach, _drawn, Casters, Receivers);
        Casters.AddRange(_skinnedCasters);
        Receivers.AddRange(_skinnedReceivers);
    }

    private void AddSkinned(SkinnedMeshRenderer renderer, Mesh mesh)
    {
        var gpu = _gpu.Skinned(renderer, mesh);
        var material = renderer.SharedMaterial ?? _defaultMaterial;
        if (!_skinnedLists.TryGetValue((gpu, material), out var list))
            _skinnedLists[(gpu, material)] = list = new InstanceList(null, gpu, material);
        if (list.Count == 0)
        {
            list.Frame = _frame;
            _skinnedDrawn.Add(list);
        }
        var world = renderer.Node.LocalToWorld;
        list.Add(Matrix4x4.Transpose(world));
        var bounds = WorldBounds.Transform(mesh.BoundsMin, mesh.BoundsMax, world);
        (renderer.CastShadows ? _skinnedCasters : _skinnedReceivers).Add(bounds);
    }

    /// <summary>Draws the opaque groups of the camera begun last; the world pass and the shader's scene uniforms must be set.</summary>
    public void DrawOpaque() => Draw(transparent: false);

    /// <summary>Draws the see-through groups; call after everything opaque.</summary>
    public void DrawTransparent()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Draw(transparent: true);
        Rlgl.EnableDepthMask();
    }

    private void Draw(bool transparent)
    {
        Draw(_drawn, transparent);
        Draw(_skinnedDrawn, transparent);
    }

    private unsafe void Draw(List<InstanceList> lists, bool transparent)
    {
        foreach (var list in lists)
        {
            var m = list.Material;
            if ((m.Color.W < 0.999f) != transparent || list.Count == 0) continue;
            var gpu = list.Gpu ?? _gpu.Mesh(list.Source!);
            var texture = m.MainTexture != null ? _gpu.Texture(m.MainTexture) : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToColor(m.Color);
            _shader.SetSurface(m.MainTextureOffset, m.MainTextureScale, m.Unlit);
            fixed (Matrix4x4* transforms = list.Transforms)
                RL.DrawMeshInstanced(gpu.Handle, _material, transforms, list.Count);
        }
    }

    private void DropStaleSkinned()
    {
        foreach (var (key, list) in _skinnedLists)
            if (_frame - list.Frame > StaleListFrames) _staleSkinned.Add(key);
        foreach (var key in _staleSkinned) _skinnedLists.Remove(key);
        _staleSkinned.Clear();
    }

    public unsafe void Dispose()
    {
        // The shader and textures belong to others; only the material's own map array is freed here.
        RL.MemFree(_material.Maps);
    }
}
