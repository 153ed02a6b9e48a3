using Platform;
using Platform.Rendering;

namespace Zarn.Helper.World;

/// <summary>Scrolls the main texture of its renderer's own material with game time.</summary>
public sealed class TextureScroller : Component
{
    /// <summary>Texture offset per second, in texture widths and heights.</summary>
    public Vec2 _velocity = new(0f, -0.5f);

    private Renderer? _renderer;

    protected override void OnCreate() => _renderer = this.TakeSibling<Renderer>();

    protected override void OnFrame() => _renderer?.Material?.SetTextureOffset(Material.MainTextureName, _velocity * (float)Time.GameTime);
}
