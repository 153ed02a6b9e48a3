using Platform.Rendering;

namespace Platform.UI;

/// <summary>A UI rectangle showing a texture, such as a camera's render target; nothing is drawn without one.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture stretched over the rectangle, tinted by the colour; nothing
    /// is drawn while it is null. Read every frame.</summary>
    public RenderTarget? Texture;
}
