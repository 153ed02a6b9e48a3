namespace FortuneLane.Art;

/// <summary>The colours of one look of the humanoid: what it wears from head to toe.</summary>
public sealed record Outfit(
    Vector4 Shirt,
    Vector4 Sleeves,
    Vector4 Forearms,
    Vector4 Trousers,
    Vector4 Shins,
    Vector4 Shoes,
    Vector4 Hair)
{
    public Vector4 Skin { get; init; } = Palette.Skin;

    /// <summary>A small contrasting detail on the chest: a patch, a logo or a tie.</summary>
    public Vector4? ChestDetail { get; init; }

    public bool Cap { get; init; }
    public bool Sunglasses { get; init; }
    public bool TopHat { get; init; }
}
