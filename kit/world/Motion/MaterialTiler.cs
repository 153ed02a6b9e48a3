using Platform;
using Platform.Rendering;

namespace Zarn.Helper.World;

/// <summary>Scrolls the main texture of its renderer's own material in x and y with game time.</summary>
public sealed class MaterialTiler : Component
{
    /// <summary>Texture offset units per second.</summary>
    public Vec2 _scrollVelocity;

    private Renderer? rend;

    public void SetScrollVelocity(Vec2 velocity) => _scrollVelocity = velocity;

    protected override void OnFirstFrame() => rend = this.TakeSibling<Renderer>();

    protected override void OnFrame() =>
        rend?.Material?.SetTextureOffset(Material.MainTextureName, _scrollVelocity * (float)Time.GameTime);
}
