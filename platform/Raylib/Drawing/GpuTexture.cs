/*
 * Keeps one GPU texture in step with a versioned CPU-side one. Sync returns early while the
 * versions match; otherwise it builds a temporary image, pixels first and text stamps on top, then
 * creates the texture or overwrites its contents. The handle stays the same across updates until
 * Dispose unloads it.
 */
using Platform.Raylib.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Drawing;

/// <summary>A texture uploaded to the GPU from a <see cref="Rendering.Texture"/>; later versions reuse it with an update.</summary>
internal sealed class GpuTexture : IDisposable
{
    public Texture2D Handle;
    public int SourceVersion = -1;

    public void Sync(Rendering.Texture texture, FontLibrary fonts)
    {
        if (SourceVersion == texture.Version && Handle.Id != 0) return;
        var image = ToImage(texture, fonts);
        if (Handle.Id == 0)
        {
            Handle = RL.LoadTextureFromImage(image);
            // Wrap is set only on creation, whereas the filter below is set again with each new
            // version.
            RL.SetTextureWrap(Handle, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        }
        else
        {
            // The call takes no dimensions, so the image must match the size and format the
            // texture was created with.
            unsafe { RL.UpdateTexture(Handle, image.Data); }
        }
        RL.SetTextureFilter(Handle, texture.Filter == Rendering.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        RL.UnloadImage(image);
        SourceVersion = texture.Version;
    }

    private static unsafe Image ToImage(Rendering.Texture texture, FontLibrary fonts)
    {
        int bytes = texture.Pixels.Length;
        // UnloadImage frees this buffer with raylib's allocator, so it must come from MemAlloc.
        var data = RL.MemAlloc((uint)bytes);
        texture.Pixels.AsSpan().CopyTo(new Span<byte>(data, bytes));
        var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        foreach (var stamp in texture.Texts)
        {
            // At least 1, because size is a divisor below.
            int size = Math.Max(1, (int)MathF.Round(stamp.PixelSize));
            var font = fonts.Get(size);
            float spacing = FontLibrary.Spacing(font, size);
            var extent = RL.MeasureTextEx(font, stamp.Text, size, spacing);
            // Raylib lays the text out at the font's own size and scales the picture, spacing included.
            float baseSpacing = spacing * font.BaseSize / size;
            RL.ImageDrawTextEx(ref image, font, stamp.Text, stamp.Center - extent * 0.5f, size, baseSpacing, ColorConvert.ToColor(stamp.Color));
        }
        return image;
    }

    public void Dispose()
    {
        if (Handle.Id != 0) RL.UnloadTexture(Handle);
    }
}
