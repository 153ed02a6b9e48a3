namespace Platform.Rendering;

/// <summary>How a texture is sampled between its texels.</summary>
public enum FilterMode
{
    /// <summary>Crisp texels: checkers, pixel art.</summary>
    Point,
    /// <summary>Smooth blending between texels: gradients, photos, text.</summary>
    Bilinear,
}
