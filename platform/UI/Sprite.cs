using Platform.Rendering;

namespace Platform.UI;

/// <summary>A picture for UI images: a texture and its native size, one canvas unit per texture pixel.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, string? name = null)
    {
        Texture = texture;
        Name = name ?? texture.Name;
    }

    public Texture Texture { get; }
    public string Name { get; }

    /// <summary>Width and height in canvas units at which the picture shows pixel for pixel.</summary>
    public Vec2 NativeSize => new(Texture.Width, Texture.Height);
}
