using Platform;

namespace FortuneLane.Gallery;

/// <summary>
/// Where the gallery's frame goes for a window's shape and size, in canvas units. A portrait window stacks the
/// controls, the knobs, the page's manual and the event log under the page; a landscape one sets the manual
/// beside the page on the left and the controls on the right. The frame's text is about 15 px on screen
/// whatever the window's size (never under 14 px from 540 × 960 and 900 × 600 up), so it is laid out again
/// when the window's shape or size changes much.
/// </summary>
public sealed class GalleryLayout
{
    /// <summary>The canvas is at least this wide (an aspect of 1.25) before the manual moves beside the page.</summary>
    public const float LandscapeWidth = 2400f;

    /// <summary>The column a page lays itself out in, the width of the reference canvas.</summary>
    public const float PageWidth = 1080f;

    public const float Margin = 24f;

    /// <summary>The frame's text size on screen, in pixels.</summary>
    public const float TextPixels = 15f;

    private GalleryLayout(int width, int height)
    {
        Canvas = Platform.UI.Canvas.SizeFor(width, height);
        Landscape = Canvas.X >= LandscapeWidth;
        Body = BodyFor(width, height);
        Heading = MathF.Round(Body * 1.1f);
        Title = MathF.Round(Body * (Landscape ? 1.9f : 2.1f));
        TitleBarHeight = Landscape ? MathF.Round(Body * 3.9f) : MathF.Round(Body * 7.6f);
        LogRows = Landscape ? 4 : 3;
        SideWidth = Landscape ? (Canvas.X - PageWidth) / 2f - 2f * Margin : MathF.Min(Canvas.X, PageWidth) - 2f * Margin;
    }

    public static GalleryLayout For(Screen screen) => new(screen.Width, screen.Height);

    /// <summary>What a layout for this screen would be built as: its orientation and text size. A page is laid out
    /// again when this changes.</summary>
    public static (bool Landscape, float Body) KeyFor(Screen screen) =>
        (Platform.UI.Canvas.SizeFor(screen.Width, screen.Height).X >= LandscapeWidth, BodyFor(screen.Width, screen.Height));

    // Between 28 and 46 canvas units: a canvas unit is a third of a pixel at 900 × 600 and half of one at 540 × 960.
    private static float BodyFor(int width, int height) =>
        Math.Clamp(MathF.Round(TextPixels / Platform.UI.Canvas.ScaleFor(width, height)), 28f, 46f);

    public Vec2 Canvas { get; }

    public bool Landscape { get; }

    /// <summary>Component names and headings.</summary>
    public float Heading { get; }

    /// <summary>Captions, file names, knob labels, the event log.</summary>
    public float Body { get; }

    public float Title { get; }

    public float TitleBarHeight { get; }

    public int LogRows { get; }

    /// <summary>The width of the manual card and of the controls panel: a side column in landscape, the bottom stack in portrait.</summary>
    public float SideWidth { get; }

    public float LineHeight => MathF.Round(Body * 1.3f);

    /// <summary>The event log strip's height.</summary>
    public float LogHeight => 2f * Margin + LogRows * LineHeight;

    /// <summary>About how many letters of <paramref name="size"/> fit in <paramref name="width"/>, reckoned on a generous
    /// average letter so that text laid out by it never outgrows its room.</summary>
    public static int LettersIn(float width, float size, bool bold = false) => Math.Max(1, (int)(width / (size * (bold ? 0.6f : 0.55f))));

    /// <summary>How many lines <paramref name="text"/> takes at <paramref name="size"/> in <paramref name="width"/> when broken at spaces.</summary>
    public static int LinesFor(string text, float size, float width, bool bold = false)
    {
        int perLine = LettersIn(width, size, bold);
        int lines = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            lines++;
            int used = 0;
            foreach (var word in paragraph.Split(' '))
            {
                int needed = used == 0 ? word.Length : used + 1 + word.Length;
                if (needed <= perLine || used == 0)
                {
                    used = needed;
                    continue;
                }
                lines++;
                used = word.Length;
            }
        }
        return lines;
    }

    /// <summary>A file name or link broken onto lines of at most <paramref name="perLine"/> letters after a '/', '#' or '-',
    /// since the text painter breaks lines only at spaces.</summary>
    public static string BreakPath(string path, int perLine)
    {
        var lines = new List<string>();
        int start = 0;
        while (path.Length - start > perLine)
        {
            int cut = path.LastIndexOfAny(['/', '#', '-'], start + perLine - 1, perLine - 1);
            // '#' and '-' begin the next line, '/' ends this one.
            int end = cut < 0 ? start + perLine : path[cut] == '/' ? cut + 1 : cut;
            if (end <= start) end = start + perLine;
            lines.Add(path[start..end]);
            start = end;
        }
        lines.Add(path[start..]);
        return string.Join('\n', lines);
    }
}
