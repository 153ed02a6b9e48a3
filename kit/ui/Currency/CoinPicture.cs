using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>The kit's own coin: a gold disc with a darker rim and a bright edge, on a clear background.</summary>
public static class CoinPicture
{
    private const int Size = 64;

    private static readonly Vector4 Rim = new(0.8f, 0.58f, 0.12f, 1f);
    private static readonly Vector4 Face = new(0.98f, 0.78f, 0.2f, 1f);
    private static readonly Vector4 Shine = new(1f, 0.93f, 0.6f, 1f);

    /// <summary>The engine's coin picture, painted on first use (64 × 64 pixels).</summary>
    public static Sprite Of(Engine engine) => engine.State<Painted>().Coin ??= new Sprite(Paint(), "kit coin");

    private sealed class Painted
    {
        public Sprite? Coin;
    }

    private static Texture Paint()
    {
        var texture = new Texture(Size, Size, "kit coin") { Repeat = false };
        const float half = Size * 0.5f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var p = new Vec2(x + 0.5f - half, y + 0.5f - half);
                float r = p.Length();
                var color = r > half - 7f ? Rim : p.X + p.Y < -half * 0.55f && r > half - 12f ? Shine : Face;
                // A one-pixel soft edge, so the coin sits on any colour.
                texture.SetPixel(x, y, color with { W = Math.Clamp(half - 0.5f - r, 0f, 1f) });
            }
        return texture;
    }
}
