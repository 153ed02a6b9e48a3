namespace Platform.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional main texture with its offset and scale, lit or unlit.
/// Materials are shared by every renderer that holds them; <see cref="Renderer.Material"/> gives a
/// renderer its own copy to change alone.
/// </summary>
public sealed class Material
{
    /// <summary>The name of the main texture's offset and scale.</summary>
    public const string MainTextureName = "_MainTex";

    /// <summary>A material of <paramref name="color"/> (RGBA, 0 to 1), optionally showing
    /// <paramref name="mainTexture"/>.</summary>
    public Material(Vector4 color, Texture? mainTexture = null, string name = "material")
    {
        Color = color;
        MainTexture = mainTexture;
        Name = name;
    }

    /// <summary>A copy of <paramref name="source"/> that changes independently.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        Unlit = source.Unlit;
    }

    /// <summary>The material's name, for logs.</summary>
    public string Name { get; set; }

    /// <summary>Multiplied with the texture and the vertex colours; an alpha below 1 draws the surface see-through.</summary>
    public Vector4 Color { get; set; }

    /// <summary>The picture on the surface, tinted by <see cref="Color"/>; null for the colour alone.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>Shift of the texture coordinates, in texture widths; grows to scroll the picture.</summary>
    public Vec2 MainTextureOffset { get; set; }

    /// <summary>Repeats of the texture across the surface.</summary>
    public Vec2 MainTextureScale { get; set; } = Vec2.One;

    /// <summary>Drawn in its flat colour, without the light's shading.</summary>
    public bool Unlit { get; set; }

    /// <summary>The renderer this material was copied for, if it is one's own.</summary>
    internal Renderer? Owner { get; set; }

    /// <summary>Sets <see cref="MainTextureOffset"/>; <paramref name="name"/> must be <see cref="MainTextureName"/>,
    /// anything else throws.</summary>
    public void SetTextureOffset(string name, Vec2 offset)
    {
        CheckName(name);
        MainTextureOffset = offset;
    }

    /// <summary><see cref="MainTextureOffset"/>; <paramref name="name"/> must be <see cref="MainTextureName"/>,
    /// anything else throws.</summary>
    public Vec2 GetTextureOffset(string name)
    {
        CheckName(name);
        return MainTextureOffset;
    }

    private static void CheckName(string name)
    {
        if (name != MainTextureName)
            throw new ArgumentException($"Materials have one texture, \"{MainTextureName}\"; there is no texture named \"{name}\".", nameof(name));
    }

    /// <summary>The material's name.</summary>
    public override string ToString() => Name;
}
