namespace Platform.Rendering;

/// <summary>
/// A picture held in memory: RGBA bytes, top row first, plus lines of text that the backend bakes in
/// with the system font when it uploads. Change pixels through the methods here (or call
/// <see cref="MarkChanged"/>), so the backend knows to upload again; it reuses the same GPU texture.
/// </summary>
public sealed class Texture
{
    private readonly List<TextStamp> _texts = new();

    /// <summary>A transparent black texture of <paramref name="width"/> × <paramref name="height"/>
    /// pixels; each side must be 1 to 8192.</summary>
    public Texture(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}': size {width} x {height} is outside 1..8192.");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>The texture's name, for logs.</summary>
    public string Name { get; set; }
    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA, 4 bytes a pixel, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>How the picture is sampled between texels.</summary>
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    /// <summary>Whether coordinates outside 0..1 repeat the picture (needed for scrolling offsets) or clamp to its edge.</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>The lines of text the backend bakes in, in the order drawn.</summary>
    public IReadOnlyList<TextStamp> Texts => _texts;

    /// <summary>Counts changes; the backend uploads again when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>Tells the backend to upload again, after <see cref="Pixels"/> was changed in place.</summary>
    public void MarkChanged() => Version++;

    /// <summary>The colour (RGBA, 0 to 1) of the pixel <paramref name="x"/> from the left and <paramref name="y"/>
    /// from the top; both must lie inside the picture.</summary>
    public Vector4 GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Vector4(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]) / 255f;
    }

    /// <summary>Sets a pixel, <paramref name="x"/> from the left and <paramref name="y"/> from the top, to
    /// <paramref name="color"/> clamped to 0 to 1.</summary>
    public void SetPixel(int x, int y, Vector4 color)
    {
        WritePixel(x, y, color);
        Version++;
    }

    /// <summary>Sets every pixel to <paramref name="color"/>, clamped to 0 to 1.</summary>
    public void Fill(Vector4 color)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) WritePixel(x, y, color);
        Version++;
    }

    /// <summary>Bakes a line of text centred on <paramref name="center"/> (pixels from the top left), <paramref name="pixelSize"/> tall.</summary>
    public void DrawText(string text, Vec2 center, float pixelSize, Vector4 color)
    {
        _texts.Add(new TextStamp(text, center, pixelSize, color));
        Version++;
    }

    /// <summary>A texture of <paramref name="size"/> × <paramref name="size"/> pixels all of <paramref name="color"/>.</summary>
    public static Texture Solid(Vector4 color, int size = 4)
    {
        var t = new Texture(size, size, "solid");
        t.Fill(color);
        return t;
    }

    /// <summary>Squares of <paramref name="cell"/> pixels in two colours, <paramref name="a"/> at the top left.</summary>
    public static Texture Checker(int width, int height, int cell, Vector4 a, Vector4 b)
    {
        cell = Math.Max(1, cell);
        var t = new Texture(width, height, "checker") { Filter = FilterMode.Point };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.WritePixel(x, y, ((x / cell + y / cell) & 1) == 0 ? a : b);
        return t;
    }

    /// <summary>Bands of <paramref name="stripe"/> pixels alternating between two colours, across x (or across y when <paramref name="horizontal"/>).</summary>
    public static Texture Stripes(int width, int height, int stripe, Vector4 a, Vector4 b, bool horizontal = false)
    {
        stripe = Math.Max(1, stripe);
        var t = new Texture(width, height, "stripes");
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.WritePixel(x, y, (((horizontal ? y : x) / stripe) & 1) == 0 ? a : b);
        return t;
    }

    /// <summary>A disc fading from <paramref name="center"/> in the middle to <paramref name="edge"/> at the rim and beyond.</summary>
    public static Texture Radial(int size, Vector4 center, Vector4 edge)
    {
        var t = new Texture(size, size, "radial") { Repeat = false };
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Min(1f, new Vec2(x + 0.5f - r, y + 0.5f - r).Length() / r);
                t.WritePixel(x, y, Vector4.Lerp(center, edge, d));
            }
        return t;
    }

    private void WritePixel(int x, int y, Vector4 color)
    {
        int i = (y * Width + x) * 4;
        var c = Vector4.Clamp(color, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        Pixels[i] = (byte)c.X;
        Pixels[i + 1] = (byte)c.Y;
        Pixels[i + 2] = (byte)c.Z;
        Pixels[i + 3] = (byte)c.W;
    }
}
