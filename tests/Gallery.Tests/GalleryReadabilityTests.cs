using FortuneLane.Gallery;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

namespace Gallery.Tests;

/// <summary>
/// Every text the gallery draws on its canvas, on every page, in a low landscape window and the portrait one:
/// at least 14 px tall on the screen, and at least 4.5 : 1 against what lies under it (the cards and panels drawn
/// before it, over the camera's sky).
/// </summary>
public sealed class GalleryReadabilityTests
{
    public static TheoryData<string, int, int> PagesAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var page in GalleryPages.Names)
        {
            data.Add(page, 900, 600);
            data.Add(page, 540, 960);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PagesAndWindows))]
    public void Every_text_is_14_px_or_more_and_stands_out_4_5_to_1(string page, int width, int height)
    {
        var gallery = new GalleryHarness(page, width, height);
        gallery.Host.RunSeconds(1.5f);
        var problems = Problems(gallery);
        // In portrait the manual starts folded; unfolded, it must read as well.
        if (height > width)
        {
            gallery.Press(Key.F1);
            problems.AddRange(Problems(gallery));
        }
        Assert.True(problems.Count == 0, $"{page} at {width} × {height}:\n  " + string.Join("\n  ", problems.Distinct()));
    }

    private static List<string> Problems(GalleryHarness gallery)
    {
        var items = gallery.Engine.Ui.BuildDrawList().ToArray();
        var sky = Camera.Main(gallery.Engine)!.BackgroundColor;
        var problems = new List<string>();
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i].Graphic is not Text text || text.VisibleText.Length == 0 || items[i].Color.W <= 0.01f) continue;
            var toScreen = items[i].ToScreen;
            float pixels = text.FontSize * new Vector2(toScreen.M21, toScreen.M22).Length();
            string what = $"\"{Short(text.Value)}\" ({text.Name})";
            if (pixels < 13.95f) problems.Add($"{what} is {pixels:0.0} px");
            var point = Vector2.Transform(Middle(text, items[i].Rect), toScreen);
            var under = Under(items, i, point, sky);
            double ratio = Contrast(items[i].Color, under);
            if (ratio < 4.5) problems.Add($"{what} is {ratio:0.00} : 1 on {Rgb(under)}");
        }
        return problems;
    }

    /// <summary>Where the letters are: the middle of the rectangle, or of its first part for a short text set to one side.</summary>
    private static Vector2 Middle(Text text, UiRect rect)
    {
        float width = MathF.Min(rect.Width, text.Value.Split('\n').Max(l => l.Length) * text.FontSize * 0.5f);
        float x = (int)text.Alignment % 3 switch
        {
            0 => rect.X + width / 2f,
            1 => rect.X + rect.Width / 2f,
            _ => rect.X + rect.Width - width / 2f,
        };
        return new Vector2(x, rect.Y + rect.Height / 2f);
    }

    /// <summary>The colour under a screen point before item <paramref name="index"/> is drawn: the plain images below it, blended over the sky.</summary>
    private static Vector4 Under(UiDrawItem[] items, int index, Vector2 point, Vector4 sky)
    {
        var colour = sky with { W = 1f };
        for (int j = 0; j < index; j++)
        {
            if (items[j].Graphic is not Image image || image is { FillAmount: < 1f }) continue;
            if (!Matrix3x2.Invert(items[j].ToScreen, out var toLocal) || !items[j].Rect.Contains(Vector2.Transform(point, toLocal))) continue;
            float a = items[j].Color.W;
            colour = new Vector4(Vector3.Lerp(new Vector3(colour.X, colour.Y, colour.Z), new Vector3(items[j].Color.X, items[j].Color.Y, items[j].Color.Z), a), 1f);
        }
        return colour;
    }

    private static double Contrast(Vector4 a, Vector4 b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Vector4 c)
    {
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.X) + 0.7152 * Channel(c.Y) + 0.0722 * Channel(c.Z);
    }

    private static string Short(string text) => text.Length > 40 ? text[..40] + "…" : text.Replace('\n', ' ');

    private static string Rgb(Vector4 c) => $"({(int)(c.X * 255)}, {(int)(c.Y * 255)}, {(int)(c.Z * 255)})";
}
