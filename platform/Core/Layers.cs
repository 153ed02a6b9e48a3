using System.Collections.Immutable;

namespace Platform;

/// <summary>The named physics layers. Indices are stable: masks and stored scenes use them.</summary>
public static class Layers
{
    /// <summary>Where a new object is.</summary>
    public const int Default = 0;
    /// <summary>For effects; nothing in the engine treats it specially.</summary>
    public const int TransparentFX = 1;
    /// <summary>Left out of ray casts given no mask (<see cref="DefaultRaycastMask"/>).</summary>
    public const int IgnoreRaycast = 2;
    /// <summary>For water; nothing in the engine treats it specially.</summary>
    public const int Water = 4;
    /// <summary>For objects of the UI.</summary>
    public const int UI = 5;
    /// <summary>The planes that the kit's pointer components cast against to find the pointer in the world.</summary>
    public const int MousePlane = 8;
    /// <summary>The player's hitbox.</summary>
    public const int Player = 9;
    /// <summary>The obstacles on the track (the game's stones).</summary>
    public const int Track = 10;

    private static readonly ImmutableArray<string?> Names = BuildNames();

    /// <summary>Every layer but "IgnoreRaycast": what a ray cast hits when no mask is given.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);

    /// <summary>A mask with every layer.</summary>
    public const int Everything = ~0;

    /// <summary>Index of a named layer, or -1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Names.Length; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of layer <paramref name="layer"/>; empty for an unnamed layer or one outside 0 to 31.</summary>
    public static string LayerToName(int layer) => (uint)layer < 32 ? Names[layer] ?? "" : "";

    /// <summary>Mask with the bits of the named layers set; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    private static ImmutableArray<string?> BuildNames()
    {
        var names = new string?[32];
        names[Default] = LayerNames.Default;
        names[TransparentFX] = LayerNames.TransparentFX;
        names[IgnoreRaycast] = LayerNames.IgnoreRaycast;
        names[Water] = LayerNames.Water;
        names[UI] = LayerNames.UI;
        names[MousePlane] = LayerNames.MousePlane;
        names[Player] = LayerNames.Player;
        names[Track] = LayerNames.Track;
        return [.. names];
    }
}
