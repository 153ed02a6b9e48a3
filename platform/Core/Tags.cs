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

    /// <summary>The runner the player steers.</summary>
    public const string Player = "Player";
    /// <summary>The stones on the track, which the crowd's guns fire at and which break a stickman off the crowd.</summary>
    public const string Stone = "Stone";
    /// <summary>Money on the track; the track's collector removes what reaches it.</summary>
    public const string Dollar = "Dollar";
    /// <summary>A stickman waiting on the track to join the crowd.</summary>
    public const string CollectableStickman = "CollectableStickman";

    /// <summary>The crowd's tag while it carries pistols.</summary>
    public const string Pistol = "Pistol";
    /// <summary>The crowd's tag while it carries sub-machine guns.</summary>
    public const string Smg = "SMG";

    /// <summary>Pooled bursts are asked for by these.</summary>
    public const string MoneyParticle = "MoneyParticle";
    /// <summary>The burst shown when a die takes from the crowd.</summary>
    public const string DiceParticle = "DiceParticle";
    /// <summary>The burst shown when a cash machine is broken.</summary>
    public const string AtmParticle = "AtmParticle";
    /// <summary>Spelled as the scene data has always spelled it.</summary>
    public const string AppearanceParticle = "ApperanceParticle";
}
