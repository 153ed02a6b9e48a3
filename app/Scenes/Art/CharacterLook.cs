namespace FortuneLane.Scenes.Art;

/// <summary>The colours of a primitive character: skin, shirt, trousers and shoes.</summary>
public sealed record CharacterLook(Vector4 Skin, Vector4 Shirt, Vector4 Trousers, Vector4 Shoes)
{
    public static readonly CharacterLook Casual = new(
        new Vector4(1f, 0.8f, 0.66f, 1f),
        new Vector4(0.2f, 0.55f, 0.9f, 1f),
        new Vector4(0.2f, 0.22f, 0.35f, 1f),
        new Vector4(0.15f, 0.12f, 0.1f, 1f));
}
