namespace Platform.Rendering;

public enum TextureFilter
{
    /// <summary>Crisp texels: checkers, pixel art.</summary>
    Point,
    /// <summary>Smooth blending between texels: gradients, photos, text.</summary>
    Bilinear,
}
