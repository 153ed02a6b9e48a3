using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>
/// Fills the raw image on its object with a vertical two-colour gradient: a 1 × 2 picture, bilinear and
/// clamped, so the bottom colour covers the lowest quarter, the top colour the highest, blended between.
/// Each <see cref="SetColors"/> releases the picture it replaces.
/// </summary>
public class GradientRawImage : Component
{
    public Vector4 _topColor = Vector4.One;
    public Vector4 _bottomColor = Vector4.One;
    public RenderTarget? backgroundTexture;
    public RawImage? _image;

    public void SetColors(Vector4 topColor, Vector4 bottomColor)
    {
        _topColor = topColor;
        _bottomColor = bottomColor;
        UpdateImage();
    }

    public Vector4 GetTopColor() => _topColor;

    public Vector4 GetBottomColor() => _bottomColor;

    protected override void OnDestroy() => backgroundTexture?.Release();

    private void UpdateImage()
    {
        _image = GetComponent<RawImage>();
        // Pixel rows run top first.
        var pixels = new byte[8];
        Write(pixels, 0, _topColor);
        Write(pixels, 4, _bottomColor);
        var texture = RenderTarget.FromPixels(1, 2, pixels);
        backgroundTexture?.Release();
        backgroundTexture = texture;
        if (_image != null) _image.Texture = texture;
    }

    private static void Write(byte[] pixels, int at, Vector4 color)
    {
        var c = Vector4.Clamp(color, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        pixels[at] = (byte)c.X;
        pixels[at + 1] = (byte)c.Y;
        pixels[at + 2] = (byte)c.Z;
        pixels[at + 3] = (byte)c.W;
    }
}
