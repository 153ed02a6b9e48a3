using Platform.Raylib.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Drawing;

/// <summary>
/// Lays pictures out on one sheet, in rows, each made small and named underneath, and writes the sheet as a
/// PNG. Works on images in memory; the font for the names is the window's.
/// </summary>
internal static class ContactSheet
{
    public const int Columns = 6;
    public const int ThumbWidth = 320;
    private const int Gap = 16, LabelHeight = 34, LabelSize = 22;
    private static readonly Color Background = new(22, 32, 58, 255);
    private static readonly Color LabelColor = new(236, 240, 248, 255);

    /// <summary>Writes the sheet of <paramref name="pictures"/> to <paramref name="path"/>; null when it was written, otherwise why not.</summary>
    public static string? Write(FontLibrary fonts, IReadOnlyList<(string Label, string Path)> pictures, string path)
    {
        if (pictures.Count == 0) return "there are no pictures to put on the sheet";
        var images = new List<Image>();
        try
        {
            foreach (var (_, file) in pictures)
            {
                var image = RL.LoadImage(file);
                if (image.Width <= 0) return $"{OneLine.Of(file)} could not be read as a picture";
                RL.ImageResize(ref image, ThumbWidth, Math.Max(1, image.Height * ThumbWidth / image.Width));
                images.Add(image);
            }
            int thumbHeight = images.Max(i => i.Height);
            int columns = Math.Min(Columns, images.Count), rows = (images.Count + columns - 1) / columns;
            var sheet = RL.GenImageColor(Gap + columns * (ThumbWidth + Gap), Gap + rows * (thumbHeight + LabelHeight + Gap), Background);
            var font = fonts.Get(LabelSize, bold: true);
            for (int i = 0; i < images.Count; i++)
            {
                int x = Gap + i % columns * (ThumbWidth + Gap), y = Gap + i / columns * (thumbHeight + LabelHeight + Gap);
                var thumb = images[i];
                RL.ImageDraw(ref sheet, thumb, new Rectangle(0, 0, thumb.Width, thumb.Height), new Rectangle(x, y, thumb.Width, thumb.Height), Color.White);
                RL.ImageDrawTextEx(ref sheet, font, pictures[i].Label, new Vec2(x, y + thumbHeight + 6), LabelSize, FontLibrary.Spacing(font, LabelSize), LabelColor);
            }
            bool written = RL.ExportImage(sheet, path);
            RL.UnloadImage(sheet);
            return written ? null : "the image exporter could not write a PNG there";
        }
        finally
        {
            foreach (var image in images) RL.UnloadImage(image);
        }
    }
}
