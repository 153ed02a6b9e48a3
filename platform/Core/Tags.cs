namespace Platform;

/// <summary>
/// The scene tags that more than one layer sets or tests. The texts belong to the scene data, so they
/// stay as the scenes spell them.
/// </summary>
public static class Tags
{
    /// <summary>What a new object carries.</summary>
    public const string Untagged = "Untagged";
    /// <summary>The camera <c>Camera.Main</c> finds.</summary>
    public const string MainCamera = "MainCamera";

    public const string Player = "Player";
    public const string Stone = "Stone";
    public const string Dollar = "Dollar";
    public const string CollectableStickman = "CollectableStickman";

    /// <summary>The crowd's tag while it carries pistols.</summary>
    public const string Pistol = "Pistol";
    /// <summary>The crowd's tag while it carries sub-machine guns.</summary>
    public const string Smg = "SMG";

    /// <summary>Pooled bursts are asked for by these.</summary>
    public const string MoneyParticle = "MoneyParticle";
    public const string DiceParticle = "DiceParticle";
    public const string AtmParticle = "AtmParticle";
    /// <summary>Spelled as the scene data has always spelled it.</summary>
    public const string AppearanceParticle = "ApperanceParticle";
}
