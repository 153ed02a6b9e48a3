using System.Collections.Immutable;

namespace Platform;

/// <summary>The named physics layers. Indices are stable: masks and stored scenes use them.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int MousePlane = 8;
    public const int Player = 9;
    public const int Track = 10;

    private static readonly ImmutableArray<string?> Names = BuildNames();

    /// <summary>Every layer but "IgnoreRaycast": what a ray cast hits when no mask is given.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);

    public const int Everything = ~0;

    /// <summary>Index of a named layer, or -1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Names.Length; i++)
            if (Names[i] == name) return i;
        return -1;
    }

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
