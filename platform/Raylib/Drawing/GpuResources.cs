using Platform.Raylib.Text;
using Platform.Rendering;
using Raylib_cs;
using Mesh = Platform.Rendering.Mesh;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Drawing;

/// <summary>
/// Everything uploaded to the GPU, keyed by the engine-side asset: meshes, morphed copies for skinned
/// renderers, textures and render targets. Uploads happen once and again only when an asset's version
/// moves; per-renderer copies nobody drew for a while, and render targets no camera drew into for a
/// while, are released.
/// </summary>
internal sealed class GpuResources : IDisposable
{
    private const int UnusedFramesBeforeRelease = 120;

    private readonly FontLibrary _fonts;
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SkinnedMeshRenderer, (GpuMesh Gpu, int WeightsVersion)> _skinned = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Rendering.Texture, GpuTexture> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly ReleasingCache<RenderTarget, RenderTexture2D> _targets = new(static rt => RL.UnloadRenderTexture(rt), static t => t.IsReleased);
    private readonly List<SkinnedMeshRenderer> _released = new();
    private Vec3[] _morphPositions = [];
    private Vec3[] _morphNormals = [];
    private long _frame;

    private readonly Rendering.Texture _shadowBlob = Rendering.Texture.Radial(64, new Vector4(0, 0, 0, 1), new Vector4(0, 0, 0, 0));

    /// <summary>Touches no GPU: what is drawn is uploaded when it is first drawn.</summary>
    public GpuResources(FontLibrary fonts) => _fonts = fonts;

    /// <summary>A soft black disc, opaque in the middle and clear at the rim.</summary>
    public Texture2D ShadowBlob => Texture(_shadowBlob);

    public void BeginFrame()
    {
        _targets.EndFrame();
        _frame++;
        if (_frame % UnusedFramesBeforeRelease != 0) return;
        foreach (var (renderer, entry) in _skinned)
            if (_frame - entry.Gpu.LastUsedFrame > UnusedFramesBeforeRelease) _released.Add(renderer);
        foreach (var renderer in _released)
        {
            _skinned[renderer].Gpu.Dispose();
            _skinned.Remove(renderer);
        }
        _released.Clear();
    }

    public GpuMesh Mesh(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu)) _meshes[mesh] = gpu = GpuMesh.Upload(mesh, dynamic: false);
        else if (gpu.SourceVersion != mesh.Version) gpu.Reload(mesh, dynamic: false);
        return gpu;
    }

    /// <summary>The renderer's own morphed copy of its mesh, brought up to date with its weights.</summary>
    public GpuMesh Skinned(SkinnedMeshRenderer renderer, Mesh mesh)
    {
        bool fresh = false;
        if (!_skinned.TryGetValue(renderer, out var entry))
        {
            entry = (GpuMesh.Upload(mesh, dynamic: true), -1);
            fresh = true;
        }
        else if (entry.Gpu.SourceVersion != mesh.Version)
        {
            entry.Gpu.Reload(mesh, dynamic: true);
            entry.WeightsVersion = -1;
        }
        if (fresh || entry.WeightsVersion != renderer.WeightsVersion)
        {
            if (_morphPositions.Length < mesh.VertexCount)
            {
                _morphPositions = new Vec3[mesh.VertexCount];
                _morphNormals = new Vec3[mesh.VertexCount];
            }
            var positions = _morphPositions.AsSpan(0, mesh.VertexCount);
            var normals = _morphNormals.AsSpan(0, mesh.VertexCount);
            renderer.Morph(positions, normals);
            entry.Gpu.UpdateVertices(positions, normals);
            entry.WeightsVersion = renderer.WeightsVersion;
        }
        entry.Gpu.LastUsedFrame = _frame;
        _skinned[renderer] = entry;
        return entry.Gpu;
    }

    public Texture2D Texture(Rendering.Texture texture)
    {
        if (!_textures.TryGetValue(texture, out var gpu)) _textures[texture] = gpu = new GpuTexture();
        gpu.Sync(texture, _fonts);
        return gpu.Handle;
    }

    /// <summary>The GPU picture behind a render target (rows bottom first, as drawn); released once no camera has drawn into it for a while.</summary>
    public RenderTexture2D Target(RenderTarget target)
    {
        if (_targets.TryGet(target, out var rt)) return rt;
        rt = RL.LoadRenderTexture(target.Width, target.Height);
        _targets.Add(target, rt);
        return rt;
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) gpu.Dispose();
        foreach (var (gpu, _) in _skinned.Values) gpu.Dispose();
        foreach (var gpu in _textures.Values) gpu.Dispose();
        _targets.Clear();
        _meshes.Clear();
        _skinned.Clear();
        _textures.Clear();
    }
}
