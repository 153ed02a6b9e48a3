using System.Collections.Concurrent;
using Platform.Rendering;

namespace FortuneLane.Art;

/// <summary>One shared material per colour (and per texture), so equal props batch into one draw.</summary>
public static class Materials
{
    private static readonly ConcurrentDictionary<Vector4, Material> Plain = new();
    private static readonly ConcurrentDictionary<(Texture, Vector4), Material> Textured = new();
    private static readonly ConcurrentDictionary<Texture, Material> UnlitTextured = new();

    public static Material Of(Vector4 color) => Plain.GetOrAdd(color, static c => new Material(c, name: $"colour {c}"));

    public static Material Of(Texture texture, Vector4? tint = null) =>
        Textured.GetOrAdd((texture, tint ?? Vector4.One), static key => new Material(key.Item2, key.Item1, name: key.Item1.Name));

    /// <summary>A material that ignores the light: labels and screens stay bright from every side.</summary>
    public static Material Unlit(Texture texture) =>
        UnlitTextured.GetOrAdd(texture, static t => new Material(Vector4.One, t, name: t.Name) { Unlit = true });
}
