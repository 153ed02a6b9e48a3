using Platform.Rendering;

namespace FortuneLane.Art;

/// <summary>
/// The game's icon: a gold coin over the pale lane running into a blue sky, on a rounded tile. It is painted from
/// shapes at each size it is asked for, so the small sizes are drawn for their pixels, not shrunk from a large one.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes the icon files are written in: the desktop's usual set, up to the 1024 of a high-density dock.</summary>
    public static readonly IReadOnlyList<int> Sizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    /// <summary>The size given to the window, which the window system scales for its title bar and task switcher.</summary>
    public const int WindowSize = 256;

    // The scene's proportions, in parts of the tile's side (y down).
    private const float Margin = 0.04f, Corner = 0.2f, Horizon = 0.56f;
    private static readonly Vec2 CoinCentre = new(0.5f, 0.42f);
    private const float CoinRadius = 0.25f;

    /// <summary>The icon as a <paramref name="size"/> × <paramref name="size"/> picture with a clear background.</summary>
    public static Texture Paint(int size)
    {
        var t = new Texture(size, size, $"icon {size}") { Repeat = false };
        // A shape's edge fades over one pixel, whatever the size.
        float pixel = 1f / size;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, Shade(new Vec2((x + 0.5f) * pixel, (y + 0.5f) * pixel), pixel));
        return t;
    }

    private static Vector4 Shade(Vec2 p, float pixel)
    {
        float tile = RoundBox(p, new Vec2(0.5f), new Vec2(0.5f - Margin), Corner);
        if (tile > pixel) return Vector4.Zero;

        var sky = Vector4.Lerp(Palette.Shade(Palette.Sky, 0.8f), Palette.Rgb(200, 232, 252), Math.Clamp(p.Y / Horizon, 0f, 1f));
        var c = Over(sky, Palette.Ground, Cover(Horizon - p.Y, pixel));
        // The lane narrows toward the horizon, its orange edges outside the pale middle.
        float along = Math.Clamp((p.Y - Horizon) / (1f - Horizon), 0f, 1f);
        float half = 0.05f + along * 0.36f, dx = MathF.Abs(p.X - 0.5f);
        float ground = Horizon - p.Y;
        c = Over(c, Palette.TrackEdge, Cover(MathF.Max(dx - half, ground), pixel));
        c = Over(c, Palette.Track, Cover(MathF.Max(dx - half * 0.82f, ground), pixel));
        c = Over(c, Palette.TrackLine, Cover(MathF.Max(MathF.Abs(dx - half * 0.3f) - 0.012f - along * 0.01f, ground), pixel));

        // The coin, its rim and its dollar sign, in the coin's own units.
        var q = (p - CoinCentre) / CoinRadius;
        float coin = (q.Length() - 1f) * CoinRadius;
        c = Over(c, new Vector4(0f, 0f, 0f, 0.18f), Cover(((p - CoinCentre - new Vec2(0.015f, 0.03f)).Length() - CoinRadius) * 1f, pixel * 3f));
        c = Over(c, Palette.GoldDark, Cover(coin, pixel));
        c = Over(c, Palette.Gold, Cover(coin + 0.035f, pixel));
        // A lighter crescent inside the rim's upper left, as light from above catches it.
        c = Over(c, Palette.Rgb(255, 226, 120), Cover(MathF.Max(coin + 0.035f, -((q - new Vec2(0.12f, 0.12f)).Length() - 0.86f) * CoinRadius), pixel));
        c = Over(c, Palette.GoldDark, Cover(DollarSign(q) * CoinRadius, pixel));

        return c with { W = c.W * Cover(tile, pixel) };
    }

    /// <summary>Signed distance to a "$" in a unit circle: an S of two open loops and a bar through them.</summary>
    private static float DollarSign(Vec2 q)
    {
        const float loop = 0.22f, stroke = 0.13f;
        // The upper loop opens to the lower right, the lower loop to the upper left.
        float upper = Arc(q, new Vec2(0f, -loop), loop, from: 90f, to: 330f);
        float lower = Arc(q, new Vec2(0f, loop), loop, from: -90f, to: 150f);
        float bar = RoundBox(q, Vec2.Zero, new Vec2(0.001f, 0.66f), 0f);
        return MathF.Min(MathF.Min(upper, lower), bar) - stroke * 0.5f;
    }

    /// <summary>Distance to a circle's arc between two angles (degrees, clockwise on screen from the right), with round ends.</summary>
    private static float Arc(Vec2 q, Vec2 centre, float radius, float from, float to)
    {
        var d = q - centre;
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        float turned = ((angle - from) % 360f + 360f) % 360f;
        if (turned <= to - from) return MathF.Abs(d.Length() - radius);
        Vec2 End(float degrees) => centre + radius * new Vec2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
        return MathF.Min((q - End(from)).Length(), (q - End(to)).Length());
    }

    // Signed distance to a box centred at c with half sizes h and corner radius r; negative inside.
    private static float RoundBox(Vec2 p, Vec2 c, Vec2 h, float r)
    {
        var d = Vec2.Abs(p - c) - h + new Vec2(r);
        return Vec2.Max(d, Vec2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - r;
    }

    // How much of a pixel lies inside a shape at signed distance d.
    private static float Cover(float d, float pixel) => Math.Clamp(0.5f - d / pixel, 0f, 1f);

    private static Vector4 Over(Vector4 below, Vector4 colour, float cover)
    {
        float a = colour.W * cover;
        var mixed = Vector4.Lerp(below, colour, a);
        return mixed with { W = below.W + a * (1f - below.W) };
    }
}
