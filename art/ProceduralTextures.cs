/*
 * Paints textures in code into static properties, whose initialisers run once and take most of
 * their colours from Palette. Painters that start with a fill lay details over it and draw text
 * last, so the order of their calls decides what stays visible. Props passes the results to
 * Materials, which caches materials by texture, so the properties must keep returning the same
 * instance.
 */
using Platform.Rendering;

namespace FortuneLane.Art;

/// <summary>The game's textures, painted in code once and shared by every copy of a prop.</summary>
public static class ProceduralTextures
{
    /// <summary>The pale running surface: u across the track, v along it (one repeat every few units).</summary>
    public static Texture Track { get; } = PaintTrack();

    public static Texture CashBill { get; } = PaintCashBill();

    /// <summary>Faces 1 to 6 of a die in a 3 × 2 atlas (see <see cref="Props.DieMesh"/>).</summary>
    public static Texture DieFaces { get; } = PaintDieFaces();

    public static Texture AtmFront { get; } = PaintAtmFront();

    public static Texture FinishChecker { get; } = Texture.Checker(64, 16, 8, Palette.Black, Palette.White);

    public static Texture FinishBanner { get; } = Label("FINISH", 256, 64, Palette.Red, Palette.White, 48);

    public static Texture BuffPanel { get; } = GatePanel("+20", Palette.BuffGate);

    /// <summary>
    /// The escape is the minus sign U+2212, so the panel reads −20. The amount is part of the
    /// picture, the same on each debuff gate that Props.Gate builds.
    /// </summary>
    public static Texture DebuffPanel { get; } = GatePanel("\u221220", Palette.DebuffGate);

    public static Texture UpgradeSign { get; } = Label("\u2191", 64, 64, Palette.Green, Palette.White, 56);

    public static Texture DowngradeSign { get; } = Label("\u2193", 64, 64, Palette.Red, Palette.White, 56);

    public static Texture CoinFace { get; } = Label("$", 64, 64, Palette.Gold, Palette.GoldDark, 52);

    /// <summary>A white pill with soft edges, tinted by whatever draws it: the backing of a number over the road.</summary>
    public static Texture Badge { get; } = PaintBadge();

    /// <summary>A solid panel with one line of text centred on it.</summary>
    public static Texture Label(string text, int width, int height, Vector4 background, Vector4 ink, float pixelSize)
    {
        // Each call paints a new texture, so keep the result, as the properties above do, instead
        // of calling this once per prop.
        var t = new Texture(width, height, $"label {text}") { Repeat = false };
        t.Fill(background);
        t.DrawText(text, new Vec2(width * 0.5f, height * 0.5f), pixelSize, ink);
        return t;
    }

    private static Texture PaintBadge()
    {
        const int w = 96, h = 48;
        var t = new Texture(w, h, "badge") { Repeat = false };
        float r = h * 0.5f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Distance outside the pill's straight middle, so both ends come out round.
                float cx = Math.Clamp(x + 0.5f, r, w - r), cy = r;
                // Measured from the pixel's centre to the nearest point of the segment from x = 24
                // to x = 72 at half height. Between those ends only the vertical part counts,
                // which gives straight edges.
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Fades over the last pixel inside the rim: in the top row's middle d is 23.5, so
                // alpha is 0.5, while corner (0, 0) has d of about 33.2 and gets 0.
                float alpha = Math.Clamp(r - d, 0f, 1f);
                t.SetPixel(x, y, new Vector4(1f, 1f, 1f, alpha));
            }
        return t;
    }

    private static Texture PaintTrack()
    {
        var t = new Texture(64, 64, "track");
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                // Faint grain and two dashed lane lines make speed and position readable.
                float grain = Hash(x, y) * 0.035f;
                // The lines sit near one and two thirds of the 64-pixel width. Dashes fill rows 0
                // to 17 and 32 to 49; the period of 32 divides the height, so the pattern joins up
                // where the texture repeats along the road.
                bool lane = (x == 21 || x == 22 || x == 42 || x == 43) && y % 32 < 18;
                var c = lane ? Palette.TrackLine : Palette.Track;
                // Grain is only subtracted, at most 0.035 or about 9 of 255 levels, so no channel
                // can rise above its palette value.
                t.SetPixel(x, y, new Vector4(c.X - grain, c.Y - grain, c.Z - grain, 1f));
            }
        return t;
    }

    private static Texture PaintCashBill()
    {
        var t = new Texture(64, 32, "cash bill");
        t.Fill(Palette.Cash);
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                bool border = x < 3 || y < 3 || x >= t.Width - 3 || y >= t.Height - 3;
                // Centred between pixel indices 0 to 63 and 0 to 31. The oval spans columns 18 to
                // 45 and rows 5 to 26, so it never touches the 3-pixel border.
                float dx = (x - 31.5f) / 14f, dy = (y - 15.5f) / 11f;
                bool oval = dx * dx + dy * dy < 1f;
                if (border) t.SetPixel(x, y, Palette.CashDark);
                else if (oval) t.SetPixel(x, y, Palette.CashBand);
            }
        t.DrawText("$", new Vec2(32, 16), 22, Palette.CashDark);
        return t;
    }

    private static Texture PaintDieFaces()
    {
        const int face = 64;
        var t = new Texture(face * 3, face * 2, "die faces") { Repeat = false };
        t.Fill(Palette.White);
        // Pip centres on a 3 × 3 grid, per face value.
        int[][] pips =
        [
            [4], [0, 8], [0, 4, 8], [0, 2, 6, 8], [0, 2, 4, 6, 8], [0, 2, 3, 5, 6, 8],
        ];
        for (int value = 1; value <= 6; value++)
        {
            // Faces run left to right, three per row: value 5 starts at (64, 64). BuildDieMesh
            // computes its UVs from the same layout, so the two must change together.
            int ox = (value - 1) % 3 * face, oy = (value - 1) / 3 * face;
            var ink = value == 1 ? Palette.Red : Palette.Black;
            foreach (int cell in pips[value - 1])
            {
                // Cells count row by row from 0, with centres at 16, 32 and 48 within the face:
                // cell 5 is column 2, row 1, so (48, 32).
                float cx = ox + 16 + cell % 3 * 16, cy = oy + 16 + cell / 3 * 16;
                Disc(t, cx, cy, value == 1 ? 9f : 6.5f, ink);
            }
            for (int i = 0; i < face; i++)
            {
                // A soft edge so neighbouring faces read as separate.
                var edge = Palette.Rgb(215, 215, 222);
                t.SetPixel(ox + i, oy, edge);
                t.SetPixel(ox + i, oy + face - 1, edge);
                t.SetPixel(ox, oy + i, edge);
                t.SetPixel(ox + face - 1, oy + i, edge);
            }
        }
        return t;
    }

    private static Texture PaintAtmFront()
    {
        var t = new Texture(64, 128, "cash machine") { Repeat = false };
        t.Fill(Palette.AtmBody);
        Rect(t, 6, 26, 52, 34, Palette.AtmScreen);
        // Leaves a 4-pixel rim of the brighter screen colour around this inner area.
        Rect(t, 10, 30, 44, 26, Palette.Rgb(20, 150, 110));
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                Rect(t, 14 + col * 13, 68 + row * 11, 9, 7, Palette.Rgb(225, 230, 240));
        Rect(t, 10, 106, 44, 6, Palette.Black);
        t.DrawText("ATM", new Vec2(32, 13), 20, Palette.White);
        t.DrawText("$$$", new Vec2(32, 43), 16, Palette.White);
        return t;
    }

    private static Texture GatePanel(string text, Vector4 color)
    {
        var t = new Texture(128, 128, $"gate {text}") { Repeat = false };
        t.Fill(color);
        // The rim replaces the fill, alpha included, so it is more solid (0.9) than the panel
        // inside it (about 0.78).
        var rim = new Vector4(1f, 1f, 1f, 0.9f);
        for (int i = 0; i < 128; i++)
            for (int k = 0; k < 6; k++)
            {
                t.SetPixel(i, k, rim);
                t.SetPixel(i, 127 - k, rim);
                t.SetPixel(k, i, rim);
                t.SetPixel(127 - k, i, rim);
            }
        t.DrawText(text, new Vec2(64, 64), 58, Palette.White);
        return t;
    }

    private static void Disc(Texture t, float cx, float cy, float radius, Vector4 color)
    {
        // The box reaches one pixel past the radius to take in the soft edge. Coordinates are not
        // clipped, so the caller must keep the disc inside the texture.
        for (int y = (int)(cy - radius - 1); y <= cy + radius + 1; y++)
            for (int x = (int)(cx - radius - 1); x <= cx + radius + 1; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Full ink up to half a pixel inside the radius, none from half a pixel outside
                // it. With radius 6.5 and d = 6.7, cover is 0.3, and the pixel becomes 30% ink
                // over what was there.
                float cover = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                if (cover <= 0f) continue;
                t.SetPixel(x, y, Vector4.Lerp(t.GetPixel(x, y), color, cover));
            }
    }

    private static void Rect(Texture t, int x0, int y0, int w, int h, Vector4 color)
    {
        // The far ends are excluded: x0 = 6 with w = 52 paints columns 6 to 57, and a width or
        // height of 0 paints nothing.
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++) t.SetPixel(x, y, color);
    }

    private static float Hash(int x, int y)
    {
        // Depends on unchecked int arithmetic: the products overflow from x = 6 or y = 4 and must
        // wrap, where a checked context would throw.
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        // Dividing by the largest uint gives 0 to 1. The same pixel gets the same value on each
        // run, and (0, 0) gives 0.
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
