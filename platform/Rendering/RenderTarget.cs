namespace Platform.Rendering;

/// <summary>
/// An off-screen image a camera can draw into; the backend owns the pixels and may read them back into
/// <see cref="Pixels"/>. The backend keeps its GPU copies only while a camera draws into the target or a
/// raw image shows it (and a couple of seconds after), so a target the game replaces or drops is freed.
/// </summary>
public sealed class RenderTarget
{
    public RenderTarget(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, top row first, after a read-back; null before.</summary>
    public byte[]? Pixels { get; set; }

    /// <summary>Counts read-backs, so viewers can tell new pixels from old.</summary>
    public int Version { get; set; }
}
