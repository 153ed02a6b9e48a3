/*
 * Paints the icon in memory and checks a few telling pixels, then writes the icon files to a
 * temporary folder and reads them back byte by byte. The .ico and .icns containers are parsed by
 * hand here, and each picture found inside goes through Decode, so both the container's tables and
 * the images are checked. Dispose removes the folder.
 */
using System.Buffers.Binary;
using System.Text;
using FortuneLane.Art;
using SkiaSharp;

namespace App.Tests.Art;

public sealed class GameIconTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("fortune-lane-icons-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(16)]
    [InlineData(256)]
    public void The_icon_is_a_gold_coin_on_a_tile_with_clear_corners(int size)
    {
        var icon = GameIcon.Paint(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        // W is the opacity, so 0 means a fully transparent corner.
        Assert.Equal(0f, icon.GetPixel(0, 0).W);
        Assert.Equal(0f, icon.GetPixel(size - 1, size - 1).W);
        // Off the dollar sign, right of the coin's centre: the gold face.
        var coin = icon.GetPixel((int)(size * 0.62f), (int)(size * 0.42f));
        Assert.True(coin is { W: 1f, X: > 0.9f, Y: > 0.7f, Z: < 0.4f }, $"not gold: {coin}");
        // The middle column, a tenth of the way down: row 1 at size 16, row 25 at size 256.
        var sky = icon.GetPixel(size / 2, (int)(size * 0.1f));
        Assert.True(sky.Z > sky.X, $"not sky: {sky}");
    }

    [Fact]
    public void The_icon_files_hold_every_size_as_a_picture_of_that_size()
    {
        IconFiles.Write(_folder);
        foreach (int size in GameIcon.Sizes)
            Assert.Equal(size, Decode(File.ReadAllBytes(Path.Combine(_folder, $"fortune-lane-{size}.png"))));

        var ico = File.ReadAllBytes(Path.Combine(_folder, "fortune-lane.ico"));
        // The ICO header is three little-endian 16-bit numbers: a reserved 0, type 1 for an icon,
        // and the picture count.
        Assert.Equal([0, 1], new[] { BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)) });
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var icoSizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // Directory entries are 16 bytes each after the 6-byte header, so entry 2 starts at
            // byte 38.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The width is a single byte, which cannot hold 256; the format stores 0 for it.
            int width = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(width, Decode(ico.AsSpan(offset, length).ToArray()));
            icoSizes.Add(width);
        }
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], icoSizes);

        var icns = File.ReadAllBytes(Path.Combine(_folder, "fortune-lane.icns"));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var icnsSizes = new Dictionary<string, int>();
        // A chunk's length counts its own 8-byte header, so the picture is length - 8 bytes and
        // the next chunk starts length bytes on. A length under 8 makes AsSpan throw, so the loop
        // cannot stand still.
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            icnsSizes[type] = Decode(icns.AsSpan(at + 8, length - 8).ToArray());
            at += length;
        }
        // Sizes 32, 64, 256 and 512 occur under two types each, which is why the pictures are
        // keyed by type.
        string[] expected = ["icp4 16", "icp5 32", "icp6 64", "ic07 128", "ic08 256", "ic09 512", "ic10 1024", "ic11 32", "ic12 64", "ic13 256", "ic14 512"];
        Assert.Equal(expected, icnsSizes.Select(e => $"{e.Key} {e.Value}"));
    }

    /// <summary>The side of a square PNG, after checking it decodes whole.</summary>
    private static int Decode(byte[] png)
    {
        // Decode returns null for data it cannot read, hence the null check before the size is
        // used.
        using var bitmap = SKBitmap.Decode(png);
        Assert.NotNull(bitmap);
        Assert.Equal(bitmap.Width, bitmap.Height);
        return bitmap.Width;
    }
}
