using Platform.Rendering;

namespace Platform.UI;

/// <summary>A picture for UI images: a texture and its native size, one canvas unit per texture pixel.</summary>
public sealed class Sprite
{
    /// <summary>A sprite of <paramref name="texture"/>, named after it unless <paramref name="name"/> is given.</summary>
    public Sprite(Texture texture, string? name = null)
    {
        Texture = texture;
        Name = name ?? texture.Name;
    }

    /// <summary>The picture's pixels.</summary>
    public Texture Texture { get; }
    /// <summary>The sprite's name, for logs.</summary>
    public string Name { get; }

    /// <summary>Width and height in canvas units at which the picture shows pixel for pixel.</summary>
    public Vec2 NativeSize => new(Texture.Width, Texture.Height);
}
