using Platform;
using Platform.Rendering;

namespace Zarn.Helper.World;

/// <summary>Scrolls the main texture of its renderer's own material along x with game time.</summary>
public sealed class OffsetChanger : Component
{
    /// <summary>Texture offset units per second.</summary>
    public float _scrollSpeed = 0.5f;

    private Renderer? _renderer;

    /// <summary>Takes the renderer of its own object, warning once when there is none.</summary>
    protected override void OnFirstFrame() => _renderer = this.TakeSibling<Renderer>();

    /// <summary>Sets the texture's x offset to game time times the speed.</summary>
    protected override void OnFrame() =>
        _renderer?.Material?.SetTextureOffset(Material.MainTextureName, new Vec2((float)Time.GameTime * _scrollSpeed, 0f));
}
