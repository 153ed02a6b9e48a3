using Platform.Rendering;

namespace Platform.UI;

/// <summary>A UI rectangle showing a texture, such as a camera's render target.</summary>
public sealed class RawImage : Component
{
    public RenderTarget? Texture;
    public Vector4 Color = Vector4.One;
    public bool RaycastTarget = true;
}
