using Platform.Raylib.Drawing;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Raylib.UI;

/// <summary>
/// One GPU texture per render target shown by a raw image, refreshed with UpdateTexture when the target's
/// pixels change (a new texture per frame would leak). Textures of targets no longer shown are released.
/// </summary>
internal sealed class RenderTargetTextures : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version = -1;
    }

    private readonly ReleasingCache<RenderTarget, Entry> _entries = new(static e => Raylib_cs.Raylib.UnloadTexture(e.Texture), static t => t.IsReleased);

    /// <summary>The texture showing <paramref name="target"/>'s latest pixels; false before the first read-back.</summary>
    public unsafe bool TryGet(RenderTarget target, out Texture2D texture)
    {
        texture = default;
        var pixels = target.Pixels;
        if (target.IsReleased || pixels == null || target.Width <= 0 || target.Height <= 0 || pixels.Length < target.Width * target.Height * 4) return false;
        if (!_entries.TryGet(target, out var entry))
        {
            var image = Raylib_cs.Raylib.GenImageColor(target.Width, target.Height, Color.Blank);
            entry = new Entry { Texture = Raylib_cs.Raylib.LoadTextureFromImage(image) };
            Raylib_cs.Raylib.UnloadImage(image);
            Raylib_cs.Raylib.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
            // Tiny gradient textures rely on clamped edges: repeat would blend the top row into the bottom.
            Raylib_cs.Raylib.SetTextureWrap(entry.Texture, TextureWrap.Clamp);
            _entries.Add(target, entry);
        }
        if (entry.Version != target.Version)
        {
            fixed (byte* p = pixels) Raylib_cs.Raylib.UpdateTexture(entry.Texture, p);
            entry.Version = target.Version;
        }
        texture = entry.Texture;
        return true;
    }

    /// <summary>Call once per drawn frame, after drawing.</summary>
    public void EndFrame() => _entries.EndFrame();

    public void Dispose() => _entries.Clear();
}
