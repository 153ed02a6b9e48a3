using Platform;
using Platform.Rendering;

namespace FortuneLane.Scenes.BackendTest;

/// <summary>Scrolls the main texture of its renderer's own material with game time.</summary>
public sealed class TextureScroller : Component
{
    public Vec2 Velocity = new(0f, -0.5f);

    private Renderer? _renderer;

    protected override void OnCreate() => _renderer = GetComponent<Renderer>();

    protected override void OnFrame() => _renderer?.Material?.SetTextureOffset(Material.MainTextureName, Velocity * (float)Time.GameTime);
}
