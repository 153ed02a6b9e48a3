using Platform;
using Platform.Rendering;

namespace Zarn.Helper.World;

/// <summary>Scrolls the main texture of its renderer's own material in x and y with game time.</summary>
public sealed class MaterialTiler : Component
{
    /// <summary>Texture offset units per second.</summary>
    public Vec2 _scrollVelocity;

    private Renderer? rend;

    /// <summary>Sets <see cref="_scrollVelocity"/>; the offset follows at once,
    /// as game time since start times the velocity.</summary>
    public void SetScrollVelocity(Vec2 velocity) => _scrollVelocity = velocity;

    /// <summary>Takes the renderer of its own object, warning once when there is none.</summary>
    protected override void OnFirstFrame() => rend = this.TakeSibling<Renderer>();

    /// <summary>Sets the texture offset to game time times the velocity.</summary>
    protected override void OnFrame() =>
        rend?.Material?.SetTextureOffset(Material.MainTextureName, _scrollVelocity * (float)Time.GameTime);
}
