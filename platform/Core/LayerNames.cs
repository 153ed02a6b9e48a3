namespace Platform;

/// <summary>The names of the physics layers in <see cref="Layers"/>, for the components that take a layer by name.</summary>
public static class LayerNames
{
    public const string Default = "Default";
    public const string TransparentFX = "TransparentFX";
    public const string IgnoreRaycast = "IgnoreRaycast";
    public const string Water = "Water";
    public const string UI = "UI";
    public const string MousePlane = "MousePlane";
    public const string Player = "Player";
    public const string Track = "Track";
}
