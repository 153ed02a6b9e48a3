namespace Platform.Rendering;

/// <summary>
/// A flat picture in the world: a texture (or plain colour) on a rectangle of <see cref="Size"/> world
/// units centred on the node. It lies in the node's x-y plane, seen from either side, unless it faces the camera.
/// </summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The picture; null draws a plain rectangle of <see cref="Color"/>.</summary>
    public Texture? Sprite;

    /// <summary>Tint multiplied with the picture; its alpha fades the sprite.</summary>
    public Vector4 Color = Vector4.One;

    /// <summary>Width and height in world units (before the node's scale).</summary>
    public Vec2 Size = Vec2.One;

    /// <summary>Turn to face the camera every frame (a billboard) instead of following the node's rotation.</summary>
    public bool FaceCamera;

    /// <summary>Shows the picture mirrored left to right.</summary>
    public bool FlipX;
}
