/*
 * Loads an image file with Raylib, copies its pixels into a managed array and searches that array
 * by colour. Load frees the native memory before it returns, so a Screenshot needs no disposal.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Tests.Hosting;

/// <summary>A PNG read into memory for pixel checks (image loading needs no window).</summary>
internal sealed class Screenshot
{
    private readonly Color[] _pixels;

    private Screenshot(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Pixels are stored row by row: at width 540, (3, 2) is index 1083.
    /// </summary>
    public Color this[int x, int y] => _pixels[y * Width + x];

    public static unsafe Screenshot Load(string path)
    {
        var image = RL.LoadImage(path);
        Assert.True(image.Width > 0, $"{path} could not be read as an image");
        var colors = RL.LoadImageColors(image);
        var pixels = new Color[image.Width * image.Height];
        // The span only views native memory, so the copy must be made before UnloadImageColors
        // frees it.
        new ReadOnlySpan<Color>(colors, pixels.Length).CopyTo(pixels);
        RL.UnloadImageColors(colors);
        var shot = new Screenshot(image.Width, image.Height, pixels);
        RL.UnloadImage(image);
        return shot;
    }

    /// <summary>Pixels matching <paramref name="match"/> inside the rectangle, with their bounding box.</summary>
    public (int Count, int MinX, int MinY, int MaxX, int MaxY) Find(Func<Color, bool> match, int x0, int y0, int x1, int y1)
    {
        // With no match the box stays at these start values, so check Count before using it. x1
        // and y1 are exclusive, but the returned maxima are inclusive, which makes a box MaxX -
        // MinX + 1 wide.
        int count = 0, minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                if (!match(this[x, y])) continue;
                count++;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
        return (count, minX, minY, maxX, maxY);
    }
}
