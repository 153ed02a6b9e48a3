namespace Platform.Rendering;

/// <summary>A line of text the backend bakes into a texture with the system font, centred on <see cref="Center"/> (pixels, origin top left).</summary>
public readonly record struct TextStamp(string Text, Vec2 Center, float PixelSize, Vector4 Color);
