using Platform.Rendering;
using Platform.UI;

namespace FortuneLane.Art;

/// <summary>The pictures of the overlay: shapes with soft edges on a clear background, so they sit on any colour.</summary>
public static class UiPictures
{
    /// <summary>A gold coin with a dollar sign; the bank's icon and the coins that fly into it.</summary>
    public static Sprite Coin { get; } = new(PaintCoin(), "coin");

    /// <summary>A hand pointing up with its fingertip at the top centre, for gesture hints.</summary>
    public static Sprite Hand { get; } = new(PaintHand(), "hand");

    /// <summary>A small stack of notes, the level money's icon.</summary>
    public static Sprite Cash { get; } = new(PaintCash(), "cash");

    private static Texture PaintCoin()
    {
        const int size = 96;
        var t = new Texture(size, size, "coin") { Repeat = false };
        Paint(t, (x, y) =>
        {
            float d = new Vec2(x - size * 0.5f, y - size * 0.5f).Length() - size * 0.5f + 1f;
            return Layer(d, Palette.GoldDark, d + 8f, Palette.Gold);
        });
        t.DrawText("$", new Vec2(size * 0.5f, size * 0.5f), 66f, Palette.GoldDark);
        return t;
    }

    private static Texture PaintHand()
    {
        var t = new Texture(120, 180, "hand") { Repeat = false };
        var outline = Palette.Shade(Palette.Skin, 0.62f);
        Paint(t, (x, y) =>
        {
            float finger = RoundBox(x, y, 52f, 46f, 17f, 44f, 17f);
            float palm = RoundBox(x, y, 64f, 118f, 46f, 40f, 26f);
            float thumb = RoundBox(Rotate(x - 24f, y - 112f, 35f), 0f, 0f, 14f, 30f, 14f);
            float skin = MathF.Min(finger, MathF.Min(palm, thumb));
            float cuff = RoundBox(x, y, 66f, 166f, 44f, 12f, 6f);
            var hand = Layer(skin, outline, skin + 5f, Palette.Skin);
            var sleeve = Layer(cuff, Palette.Shade(Palette.Blue, 0.7f), cuff + 4f, Palette.Blue);
            return sleeve.W > 0f ? sleeve : hand;
        });
        return t;
    }

    private static Texture PaintCash()
    {
        var t = new Texture(112, 80, "cash") { Repeat = false };
        Paint(t, (x, y) =>
        {
            var top = Note(x, y, 56f, 34f);
            return top.W > 0f ? top : Note(x, y, 62f, 48f);
        });
        t.DrawText("$", new Vec2(56f, 34f), 40f, Palette.CashDark);
        return t;
    }

    private static Vector4 Note(float x, float y, float cx, float cy)
    {
        float edge = RoundBox(x, y, cx, cy, 50f, 26f, 6f);
        return Layer(edge, Palette.CashDark, edge + 5f, Palette.Cash);
    }

    // Signed distance to a box centred at (cx, cy) with half sizes (hx, hy) and corner radius r; negative inside.
    private static float RoundBox(float x, float y, float cx, float cy, float hx, float hy, float r)
    {
        float qx = MathF.Abs(x - cx) - hx + r, qy = MathF.Abs(y - cy) - hy + r;
        return new Vec2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length() + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    private static float RoundBox(Vec2 p, float cx, float cy, float hx, float hy, float r) => RoundBox(p.X, p.Y, cx, cy, hx, hy, r);

    private static Vec2 Rotate(float x, float y, float degrees)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vec2(c * x - s * y, s * x + c * y);
    }

    // An outer shape with a one-pixel soft edge and an inner fill over it.
    private static Vector4 Layer(float outer, Vector4 outerColor, float inner, Vector4 innerColor)
    {
        var c = inner < 0.5f ? Vector4.Lerp(innerColor, outerColor, Math.Clamp(inner + 0.5f, 0f, 1f)) : outerColor;
        return c with { W = c.W * Math.Clamp(0.5f - outer, 0f, 1f) };
    }

    private static void Paint(Texture t, Func<float, float, Vector4> shade)
    {
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                t.SetPixel(x, y, shade(x + 0.5f, y + 0.5f));
    }
}
