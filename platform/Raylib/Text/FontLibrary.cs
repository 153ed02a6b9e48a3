using System.Collections.Immutable;
using System.Diagnostics;
using Raylib_cs;

namespace Platform.Raylib.Text;

/// <summary>
/// Fonts for UI and world text: a TTF found on the system (or given), loaded once per needed pixel size,
/// with raylib's built-in font as the last resort, so text never fails to draw. Loading needs the window's
/// GL context, so fonts load on first use inside drawing, not in the constructor.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>ASCII, Latin-1 letters and the symbols the game writes.</summary>
    private static readonly ImmutableArray<string> RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
    ];

    private static readonly ImmutableArray<string> BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
    ];

    /// <summary>ASCII, Latin-1 letters and the symbols the game writes.</summary>
    private readonly int[] _codepoints = BuildCodepoints();
    private readonly Dictionary<(int Size, bool Bold), Font> _loaded = new();
    private readonly string? _regularRequest;
    private readonly string? _boldRequest;
    private readonly Log? _log;
    private bool _resolved;
    private string? _regularPath;
    private string? _boldPath;

    /// <summary>Fonts from the given files when they exist (say, fonts shipped with the game), otherwise from the system.</summary>
    public FontLibrary(string? regularPath = null, string? boldPath = null, Log? log = null)
    {
        _regularRequest = regularPath;
        _boldRequest = boldPath;
        _log = log;
    }

    /// <summary>The file regular text comes from, or null when the built-in font is used.</summary>
    public string? RegularPath
    {
        get { Resolve(); return _regularPath; }
    }

    /// <summary>A font whose atlas suits <paramref name="pixelSize"/>; draw it at that size for crisp text.</summary>
    public Font Get(int pixelSize, bool bold = false)
    {
        int size = Bucket(pixelSize);
        if (_loaded.TryGetValue((size, bold), out var font)) return font;
        Resolve();
        font = Load(bold ? _boldPath : _regularPath, size);
        _loaded[(size, bold)] = font;
        return font;
    }

    /// <summary>Spacing between glyphs that reads well for the font: raylib's own font needs a gap, TTFs carry theirs.</summary>
    public static float Spacing(Font font, float pixelSize) => IsBuiltIn(font) ? pixelSize / 10f : 0f;

    /// <summary>How far the pen moves past <paramref name="ch"/>, in the font's own pixels (<see cref="Font.BaseSize"/> tall).</summary>
    public static unsafe float Advance(Font font, char ch)
    {
        int index = Raylib_cs.Raylib.GetGlyphIndex(font, ch);
        // Raylib's built-in font leaves the advance at zero; its glyph's width stands in.
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    /// <summary>Width and height in pixels of <paramref name="text"/> (one line) drawn at <paramref name="pixelSize"/>.</summary>
    public Vec2 Measure(string text, int pixelSize, bool bold = false)
    {
        var font = Get(pixelSize, bold);
        return Raylib_cs.Raylib.MeasureTextEx(font, text, pixelSize, Spacing(font, pixelSize));
    }

    /// <summary>Atlas sizes: exact for small text, then coarser steps so a resized window loads few fonts.</summary>
    internal static int Bucket(int pixelSize)
    {
        int px = Math.Clamp(pixelSize, 6, 256);
        if (px <= 24) return px;
        if (px <= 64) return (px + 3) / 4 * 4;
        return (px + 7) / 8 * 8;
    }

    private static bool IsBuiltIn(Font font) => font.Texture.Id == Raylib_cs.Raylib.GetFontDefault().Texture.Id;

    private Font Load(string? path, int size)
    {
        if (path != null)
        {
            var font = Raylib_cs.Raylib.LoadFontEx(path, size, _codepoints, _codepoints.Length);
            if (Raylib_cs.Raylib.IsFontValid(font))
            {
                Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return font;
            }
            _log?.Warning($"Font '{path}' could not be loaded at {size} px; using the built-in font.");
        }
        return Raylib_cs.Raylib.GetFontDefault();
    }

    private void Resolve()
    {
        if (_resolved) return;
        _resolved = true;
        _regularPath = FirstUsable(_regularRequest) ?? FirstUsable(FontConfigMatch("sans-serif")) ?? FirstUsable(RegularCandidates.AsSpan());
        _boldPath = FirstUsable(_boldRequest) ?? FirstUsable(FontConfigMatch("sans-serif:style=Bold")) ?? FirstUsable(BoldCandidates.AsSpan()) ?? _regularPath;
        if (_regularPath == null) _log?.Warning("No TrueType font found on this system; text uses the built-in font.");
    }

    private static string? FirstUsable(params ReadOnlySpan<string?> paths)
    {
        foreach (var p in paths)
            if (p != null && IsOutlineFont(p) && File.Exists(p)) return p;
        return null;
    }

    // raylib rasterises TrueType and OpenType outlines only; fontconfig may answer with a bitmap font.
    private static bool IsOutlineFont(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    /// <summary>The file fontconfig picks for a pattern, or null when fontconfig is missing or slow.</summary>
    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }
            var path = output.Result.Trim();
            return path.Length > 0 ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        foreach (var c in "×−…–—‘’“”•€£¥°±→←↑↓✓✔✕★♥") list.Add(c);
        return list.ToArray();
    }

    public void Dispose()
    {
        var builtIn = Raylib_cs.Raylib.GetFontDefault().Texture.Id;
        foreach (var font in _loaded.Values)
            if (font.Texture.Id != builtIn) Raylib_cs.Raylib.UnloadFont(font);
        _loaded.Clear();
    }
}
