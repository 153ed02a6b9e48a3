namespace Platform.Rendering;

/// <summary>
/// An off-screen image a camera can draw into; the backend owns the pixels and may read them back into
/// <see cref="Pixels"/>. The backend keeps its GPU copies only while a camera draws into the target or a
/// raw image shows it (and a couple of seconds after), so a target the game replaces or drops is freed.
/// </summary>
public sealed class RenderTarget
{
    /// <summary>A target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public RenderTarget(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA bytes, top row first, after a read-back; null before.</summary>
    public byte[]? Pixels { get; set; }

    /// <summary>Counts read-backs (or pixel writes), so viewers can tell new pixels from old.</summary>
    public int Version { get; set; }

    /// <summary>Set by <see cref="Release"/>: nothing draws into or shows this target any more.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>A small picture of the given RGBA bytes (top row first), for raw images that show a made texture rather than a camera's.</summary>
    public static RenderTarget FromPixels(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
            throw new ArgumentException($"RenderTarget.FromPixels: {pixels.Length} bytes do not make {width} x {height} RGBA pixels.", nameof(pixels));
        return new RenderTarget(width, height) { Pixels = pixels, Version = 1 };
    }

    /// <summary>Lets go of the pixels now and of the backend's copies at the end of the next drawn frame, rather than after their grace.</summary>
    public void Release()
    {
        IsReleased = true;
        Pixels = null;
    }
}
