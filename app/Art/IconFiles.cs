using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Platform.Rendering;
using SkiaSharp;

namespace FortuneLane.Art;

/// <summary>
/// The icon as the desktops take it, for the release archives: one PNG per size (the Linux icon theme's set),
/// a Windows <c>.ico</c> and a macOS <c>.icns</c>, both holding PNG pictures.
/// </summary>
public static class IconFiles
{
    public const string BaseName = "fortune-lane";

    /// <summary>Writes <c>fortune-lane-N.png</c> for each of <see cref="GameIcon.Sizes"/>, <c>fortune-lane.ico</c> and
    /// <c>fortune-lane.icns</c> into <paramref name="folder"/>, made if missing; returns the files written.</summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var pngs = GameIcon.Sizes.ToDictionary(size => size, size => Png(GameIcon.Paint(size)));
        var written = new List<string>();
        void Save(string name, byte[] bytes)
        {
            string path = Path.Combine(folder, name);
            File.WriteAllBytes(path, bytes);
            written.Add(path);
        }
        foreach (var (size, png) in pngs) Save($"{BaseName}-{size}.png", png);
        Save($"{BaseName}.ico", Ico(pngs.Where(p => p.Key <= 256)));
        Save($"{BaseName}.icns", Icns(pngs));
        return written;
    }

    /// <summary>The picture as PNG bytes.</summary>
    public static byte[] Png(Texture picture)
    {
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        Marshal.Copy(picture.Pixels, 0, bitmap.GetPixels(), picture.Pixels.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>An icon directory of PNG entries; a size of 256 is written as 0, as the format has it.</summary>
    private static byte[] Ico(IEnumerable<KeyValuePair<int, byte[]>> pngs)
    {
        var entries = pngs.ToList();
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)entries.Count);
        int offset = 6 + 16 * entries.Count;
        foreach (var (size, png) in entries)
        {
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in entries) w.Write(png);
        return stream.ToArray();
    }

    // The icns element types that hold a PNG, by pixel size; the "@2x" types repeat a size for a doubled density.
    private static readonly (string Type, int Size)[] IcnsTypes =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>An icns file: big-endian lengths, each element a four-letter type, its length and a PNG.</summary>
    private static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngs)
    {
        using var stream = new MemoryStream();
        var word = new byte[4];
        void Write(string type, int length)
        {
            stream.Write(System.Text.Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(word, length);
            stream.Write(word);
        }
        var elements = IcnsTypes.Where(t => pngs.ContainsKey(t.Size)).Select(t => (t.Type, Png: pngs[t.Size])).ToList();
        Write("icns", 8 + elements.Sum(e => 8 + e.Png.Length));
        foreach (var (type, png) in elements)
        {
            Write(type, 8 + png.Length);
            stream.Write(png);
        }
        return stream.ToArray();
    }
}
