using System.Collections.Immutable;

/// <summary>
/// One angle band of the reward arrow: the arrow's Euler z (degrees, in [0, 360)) strictly between
/// <see cref="From"/> and <see cref="To"/> selects it. Exact bounds and angles outside every band select none.
/// </summary>
public readonly record struct MultiplierBand(float From, float To, string Text, int Factor, Vector4 Color)
{
    public static readonly ImmutableArray<MultiplierBand> Bands =
    [
        new(45f, 90f, "Get 1X", 1, Rgb(231, 12, 12)),
        new(0f, 45f, "Get 2X", 2, Rgb(255, 153, 21)),
        new(315f, 360f, "Get 3X", 3, Rgb(250, 205, 51)),
        new(270f, 315f, "Get 4X", 4, Rgb(105, 179, 76)),
    ];

    public static bool TryGet(float angle, out MultiplierBand band)
    {
        foreach (var b in Bands)
            if (angle > b.From && angle < b.To) { band = b; return true; }
        band = default;
        return false;
    }

    public static bool TryGetByFactor(int factor, out MultiplierBand band)
    {
        foreach (var b in Bands)
            if (b.Factor == factor) { band = b; return true; }
        band = default;
        return false;
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
