namespace Platform;

/// <summary>The names of the physics layers in <see cref="Layers"/>, for the components that take a layer by name.</summary>
public static class LayerNames
{
    /// <summary>The name of <see cref="Layers.Default"/>.</summary>
    public const string Default = "Default";
    /// <summary>The name of <see cref="Layers.TransparentFX"/>.</summary>
    public const string TransparentFX = "TransparentFX";
    /// <summary>The name of <see cref="Layers.IgnoreRaycast"/>.</summary>
    public const string IgnoreRaycast = "IgnoreRaycast";
    /// <summary>The name of <see cref="Layers.Water"/>.</summary>
    public const string Water = "Water";
    /// <summary>The name of <see cref="Layers.UI"/>.</summary>
    public const string UI = "UI";
    /// <summary>The name of <see cref="Layers.MousePlane"/>.</summary>
    public const string MousePlane = "MousePlane";
    /// <summary>The name of <see cref="Layers.Player"/>.</summary>
    public const string Player = "Player";
    /// <summary>The name of <see cref="Layers.Track"/>.</summary>
    public const string Track = "Track";
}
