using Platform.Rendering;
using Raylib_cs;
using Material = Platform.Rendering.Material;
using Mesh = Platform.Rendering.Mesh;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Drawing;

/// <summary>
/// Draws every mesh and skinned-mesh renderer: objects are grouped by GPU mesh and material, each group
/// is one instanced call, opaque groups first, see-through ones after with depth writes off. Objects
/// wholly outside the camera's view are left out of the call. Also keeps the world boxes of the frame's meshes for the shadow pass.
/// </summary>
internal sealed class MeshPass : IDisposable
{
    private const long StaleBatchFrames = 300;

    private readonly GpuResources _gpu;
    private readonly WorldShader _shader;
    private readonly Dictionary<(GpuMesh, Material), MeshBatch> _batches = new();
    private readonly List<MeshBatch> _frameBatches = new();
    private readonly List<MeshBatch> _stale = new();
    private readonly List<MeshRenderer> _meshRenderers = new();
    private readonly List<SkinnedMeshRenderer> _skinnedRenderers = new();
    private readonly Material _defaultMaterial = new(Vector4.One, name: "default");
    private Raylib_cs.Material _material;
    private long _frame;

    public MeshPass(GpuResources gpu, WorldShader shader)
    {
        _gpu = gpu;
        _shader = shader;
        _material = RL.LoadMaterialDefault();
        _material.Shader = shader.Shader;
    }

    /// <summary>World boxes of this frame's shadow casters, and of every other mesh (what shadows land on).</summary>
    public readonly List<WorldBounds> Casters = new();
    public readonly List<WorldBounds> Receivers = new();

    /// <summary>Groups the engine's active renderers for this frame; call once per frame before any camera draws.</summary>
    public void Collect(Engine engine)
    {
        _frame++;
        foreach (var batch in _frameBatches) batch.Count = 0;
        _frameBatches.Clear();
        Casters.Clear();
        Receivers.Clear();

        _meshRenderers.Clear();
        engine.FindAllActive(_meshRenderers);
        foreach (var r in _meshRenderers)
            if (r.Mesh is { VertexCount: > 0 } mesh) Add(r, _gpu.Mesh(mesh), mesh, cullable: true);

        _skinnedRenderers.Clear();
        engine.FindAllActive(_skinnedRenderers);
        foreach (var r in _skinnedRenderers)
            if (r.SharedMesh is { VertexCount: > 0 } mesh) Add(r, _gpu.Skinned(r, mesh), mesh, cullable: false);

        if (_frame % StaleBatchFrames == 0) DropStaleBatches();
    }

    private void Add(Renderer renderer, GpuMesh gpu, Mesh mesh, bool cullable)
    {
        var material = renderer.SharedMaterial ?? _defaultMaterial;
        if (!_batches.TryGetValue((gpu, material), out var batch))
            _batches[(gpu, material)] = batch = new MeshBatch(gpu, material, cullable);
        if (batch.Count == 0)
        {
            batch.Frame = _frame;
            _frameBatches.Add(batch);
        }
        var world = renderer.Node.LocalToWorld;
        var bounds = WorldBounds.Transform(mesh.BoundsMin, mesh.BoundsMax, world);
        batch.Add(Matrix4x4.Transpose(world), bounds);
        (renderer.CastShadows ? Casters : Receivers).Add(bounds);
    }

    /// <summary>Draws the opaque groups; the world pass and the shader's scene uniforms must be set.</summary>
    public void DrawOpaque(in ViewFrustum frustum) => Draw(transparent: false, frustum);

    /// <summary>Draws the see-through groups; call after everything opaque.</summary>
    public void DrawTransparent(in ViewFrustum frustum)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Draw(transparent: true, frustum);
        Rlgl.EnableDepthMask();
    }

    private unsafe void Draw(bool transparent, in ViewFrustum frustum)
    {
        foreach (var batch in _frameBatches)
        {
            var m = batch.Material;
            if ((m.Color.W < 0.999f) != transparent) continue;
            var seen = batch.Seen(frustum);
            if (seen.IsEmpty) continue;
            var texture = m.MainTexture != null ? _gpu.Texture(m.MainTexture) : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToColor(m.Color);
            _shader.SetSurface(m.MainTextureOffset, m.MainTextureScale, m.Unlit);
            fixed (Matrix4x4* transforms = seen)
                RL.DrawMeshInstanced(batch.Mesh.Handle, _material, transforms, seen.Length);
        }
    }

    private void DropStaleBatches()
    {
        foreach (var batch in _batches.Values)
            if (_frame - batch.Frame > StaleBatchFrames) _stale.Add(batch);
        foreach (var batch in _stale) _batches.Remove((batch.Mesh, batch.Material));
        _stale.Clear();
    }

    public unsafe void Dispose()
    {
        // The shader and textures belong to others; only the material's own map array is freed here.
        RL.MemFree(_material.Maps);
    }
}
