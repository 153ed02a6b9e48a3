namespace Platform.UI;

/// <summary>An axis-aligned rectangle: <see cref="X"/>, <see cref="Y"/> is the bottom-left corner (y up).</summary>
/// <param name="X">Left edge.</param>
/// <param name="Y">Bottom edge.</param>
/// <param name="Width">Width; a negative one contains nothing.</param>
/// <param name="Height">Height; a negative one contains nothing.</param>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>The bottom-left corner.</summary>
    public Vec2 Min => new(X, Y);
    /// <summary>The top-right corner.</summary>
    public Vec2 Max => new(X + Width, Y + Height);
    /// <summary>Width and height.</summary>
    public Vec2 Size => new(Width, Height);
    /// <summary>The centre.</summary>
    public Vec2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Edges count as inside; a rectangle of negative size contains nothing.</summary>
    public bool Contains(Vec2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}
