using Platform;

namespace FortuneLane.Scenes.Gallery;

/// <summary>
/// Where the gallery's frame goes for a window's shape, in canvas units. A portrait window stacks the
/// controls, the knobs, the page's manual and the event log under the page; a landscape one sets the manual
/// beside the page on the left and the controls on the right, with text large enough for a low window.
/// </summary>
public sealed class GalleryLayout
{
    /// <summary>The canvas is at least this wide (an aspect of 1.25) before the manual moves beside the page.</summary>
    public const float LandscapeWidth = 2400f;

    /// <summary>The column a page lays itself out in, the width of the reference canvas.</summary>
    public const float PageWidth = 1080f;

    public const float Margin = 24f;

    private GalleryLayout(Vec2 canvas)
    {
        Canvas = canvas;
        Landscape = canvas.X >= LandscapeWidth;
        // Landscape text stays at 14 px or more down to a 600 px high window; portrait at 540 × 960.
        Heading = Landscape ? 50f : 34f;
        Body = Landscape ? 46f : 30f;
        Title = Landscape ? 84f : 72f;
        TitleBarHeight = Landscape ? 180f : 250f;
        LogRows = Landscape ? 4 : 3;
        SideWidth = Landscape ? (canvas.X - PageWidth) / 2f - 2f * Margin : MathF.Min(canvas.X, PageWidth) - 2f * Margin;
    }

    public static GalleryLayout For(Screen screen) => new(Platform.UI.Canvas.SizeFor(screen.Width, screen.Height));

    public static bool IsLandscape(Screen screen) => Platform.UI.Canvas.SizeFor(screen.Width, screen.Height).X >= LandscapeWidth;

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

    public float LineHeight => Body * 1.3f;

    /// <summary>The event log strip's height.</summary>
    public float LogHeight => 2f * Margin + LogRows * LineHeight;

    /// <summary>How many lines <paramref name="text"/> takes at <paramref name="size"/> in <paramref name="width"/> when broken
    /// at spaces, reckoned on a generous average letter so that a wrapped label never outgrows the room made for it.</summary>
    public static int LinesFor(string text, float size, float width, bool bold = false)
    {
        int perLine = Math.Max(1, (int)(width / (size * (bold ? 0.62f : 0.57f))));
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
}
