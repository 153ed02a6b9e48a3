using Platform;
using Platform.Rendering;

namespace Zarn.Helper.World;

/// <summary>Scrolls the main texture of its renderer's own material along x with game time.</summary>
public sealed class OffsetChanger : Component
{
    /// <summary>Texture offset units per second.</summary>
    public float _scrollSpeed = 0.5f;

    private Renderer? _renderer;

    protected override void OnFirstFrame() => _renderer = this.TakeSibling<Renderer>();

    protected override void OnFrame() =>
        _renderer?.Material?.SetTextureOffset(Material.MainTextureName, new Vec2((float)Time.GameTime * _scrollSpeed, 0f));
}
