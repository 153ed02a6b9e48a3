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
    /// <summary>The top colour (RGBA, 0 to 1) of the last <see cref="SetColors"/>;
    /// setting the field alone repaints nothing.</summary>
    public Vector4 _topColor = Vector4.One;
    /// <summary>The bottom colour (RGBA, 0 to 1) of the last <see cref="SetColors"/>;
    /// setting the field alone repaints nothing.</summary>
    public Vector4 _bottomColor = Vector4.One;
    /// <summary>The picture the last <see cref="SetColors"/> made; released when
    /// replaced and when the component is destroyed.</summary>
    public RenderTarget? backgroundTexture;
    /// <summary>The raw image painted: the one on its own object, taken at each <see cref="SetColors"/>.</summary>
    public RawImage? _image;

    /// <summary>Paints the gradient from <paramref name="topColor"/> to <paramref name="bottomColor"/> (RGBA, clamped
    /// to 0 to 1) into a new picture on the raw image of its own object.</summary>
    public void SetColors(Vector4 topColor, Vector4 bottomColor)
    {
        _topColor = topColor;
        _bottomColor = bottomColor;
        UpdateImage();
    }

    /// <summary>The top colour of the last <see cref="SetColors"/>.</summary>
    public Vector4 GetTopColor() => _topColor;

    /// <summary>The bottom colour of the last <see cref="SetColors"/>.</summary>
    public Vector4 GetBottomColor() => _bottomColor;

    /// <summary>Releases the picture.</summary>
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
