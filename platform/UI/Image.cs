
namespace Platform.UI;

/// <summary>A coloured (optionally sprite-textured) UI rectangle with a fill amount.</summary>
public class Image : Component
{
    public Vector4 Color = Vector4.One;

    /// <summary>0 to 1: how much of the image is drawn, along its fill method.</summary>
    public float FillAmount = 1f;

    /// <summary>Whether pointer presses stop at this image.</summary>
    public bool RaycastTarget = true;
}
