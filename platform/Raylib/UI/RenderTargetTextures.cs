using Platform.Rendering;
using Raylib_cs;

namespace Platform.Raylib.UI;

/// <summary>
/// One GPU texture per render target shown by a raw image, refreshed with UpdateTexture when the target's
/// pixels change (a new texture per frame would leak). Textures of targets no longer shown are released.
/// </summary>
internal sealed class RenderTargetTextures
{
    private const int FramesKeptUnused = 120;

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version = -1;
        public long LastUsed;
    }

    private readonly Dictionary<RenderTarget, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTarget> _stale = new();
    private long _frame;

    /// <summary>The texture showing <paramref name="target"/>'s latest pixels; false before the first read-back.</summary>
    public unsafe bool TryGet(RenderTarget target, out Texture2D texture)
    {
        texture = default;
        var pixels = target.Pixels;
        if (pixels == null || target.Width <= 0 || target.Height <= 0 || pixels.Length < target.Width * target.Height * 4) return false;
        if (!_entries.TryGetValue(target, out var entry))
        {
            var image = Raylib_cs.Raylib.GenImageColor(target.Width, target.Height, Color.Blank);
            entry = new Entry { Texture = Raylib_cs.Raylib.LoadTextureFromImage(image) };
            Raylib_cs.Raylib.UnloadImage(image);
            Raylib_cs.Raylib.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
            // Tiny gradient textures rely on clamped edges: repeat would blend the top row into the bottom.
            Raylib_cs.Raylib.SetTextureWrap(entry.Texture, TextureWrap.Clamp);
            _entries[target] = entry;
        }
        if (entry.Version != target.Version)
        {
            fixed (byte* p = pixels) Raylib_cs.Raylib.UpdateTexture(entry.Texture, p);
            entry.Version = target.Version;
        }
        entry.LastUsed = _frame;
        texture = entry.Texture;
        return true;
    }

    /// <summary>Call once per drawn frame, after drawing.</summary>
    public void EndFrame()
    {
        _frame++;
        foreach (var (target, entry) in _entries)
            if (_frame - entry.LastUsed > FramesKeptUnused) _stale.Add(target);
        foreach (var target in _stale)
        {
            Raylib_cs.Raylib.UnloadTexture(_entries[target].Texture);
            _entries.Remove(target);
        }
        _stale.Clear();
    }
}
