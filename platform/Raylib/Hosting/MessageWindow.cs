using Platform.Raylib.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Hosting;

/// <summary>
/// A plain window of its own that shows a few lines of text until the player closes it, presses a key or clicks:
/// the last word of a program whose own window may be gone or broken. It needs nothing of an engine.
/// </summary>
public static class MessageWindow
{
    private const int Width = 640, Height = 260, Margin = 28;

    /// <summary>
    /// Shows <paramref name="heading"/> and <paramref name="lines"/> (long ones wrap). With <paramref name="maxFrames"/> above 0
    /// it closes by itself after that many frames, for a scripted run, saving the last one as a PNG at
    /// <paramref name="screenshotPath"/> when given. False when no window could be opened here.
    /// </summary>
    public static bool Show(string title, string heading, IReadOnlyList<string> lines, Rendering.Texture? icon = null, int maxFrames = 0, string? screenshotPath = null)
    {
        if (DesktopHost.MissingDisplayReason() != null) return false;
        // A host that failed while opening may have left its window up: this one takes its place.
        if (RL.IsWindowReady()) RL.CloseWindow();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.VSyncHint);
        RL.InitWindow(Width, Height, title);
        if (!RL.IsWindowReady()) return false;
        try
        {
            RL.SetExitKey(KeyboardKey.Null);
            RL.SetTargetFPS(30);
            if (icon != null) WindowIcon.Set(icon);
            using var fonts = new FontLibrary();
            for (int frame = 1; !RL.WindowShouldClose(); frame++)
            {
                bool last = maxFrames > 0 && frame >= maxFrames;
                RL.BeginDrawing();
                Draw(fonts, heading, lines);
                if (last && screenshotPath != null) Save(screenshotPath);
                RL.EndDrawing();
                if (last || (maxFrames == 0 && frame > 15 && Dismissed())) break;
            }
        }
        finally
        {
            RL.CloseWindow();
        }
        return true;
    }

    private static void Draw(FontLibrary fonts, string heading, IReadOnlyList<string> lines)
    {
        RL.ClearBackground(new Color(250, 250, 250, 255));
        RL.DrawRectangle(0, 0, Width, 6, new Color(231, 12, 12, 255));
        float y = Margin;
        var headingFont = fonts.Get(26, bold: true);
        RL.DrawTextEx(headingFont, heading, new Vec2(Margin, y), 26, FontLibrary.Spacing(headingFont, 26), new Color(40, 44, 60, 255));
        y += 48;
        var font = fonts.Get(18);
        foreach (var line in lines)
            foreach (var piece in Wrap(fonts, line, 18, Width - 2 * Margin))
            {
                RL.DrawTextEx(font, piece, new Vec2(Margin, y), 18, FontLibrary.Spacing(font, 18), new Color(40, 44, 60, 255));
                y += 26;
            }
    }

    /// <summary>Breaks a line at spaces, or anywhere in a word too long for a line (a path), to fit <paramref name="width"/>.</summary>
    private static IEnumerable<string> Wrap(FontLibrary fonts, string line, int size, float width)
    {
        var rest = line;
        while (rest.Length > 0)
        {
            int fit = rest.Length;
            while (fit > 1 && fonts.Measure(rest[..fit], size).X > width) fit--;
            if (fit < rest.Length && rest.LastIndexOf(' ', fit - 1) is var space and > 0) fit = space + 1;
            yield return rest[..fit].TrimEnd();
            rest = rest[fit..];
        }
    }

    // Keys and clicks from the first frames are what was held as the window opened, not an answer.
    private static bool Dismissed() =>
        RL.GetKeyPressed() != 0 || RL.IsMouseButtonPressed(MouseButton.Left) || RL.IsMouseButtonPressed(MouseButton.Right);

    private static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            RL.ExportImage(image, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The picture is a convenience of scripted runs; the message itself has been shown.
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
