using Platform.Rendering;

namespace Platform.UI;

/// <summary>A UI rectangle showing a texture, such as a camera's render target; nothing is drawn without one.</summary>
public sealed class RawImage : Graphic
{
    public RenderTarget? Texture;
}
