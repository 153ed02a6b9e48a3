namespace Platform.Rendering;

/// <summary>A line of text the backend bakes into a texture with the system font, centred on <see cref="Center"/> (pixels, origin top left).</summary>
/// <param name="Text">The line.</param>
/// <param name="Center">Where its middle goes, in texture pixels from the top left.</param>
/// <param name="PixelSize">Its height in texture pixels.</param>
/// <param name="Color">Its colour, RGBA 0 to 1.</param>
public readonly record struct TextStamp(string Text, Vec2 Center, float PixelSize, Vector4 Color);
