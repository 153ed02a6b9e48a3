namespace Platform.Rendering;

/// <summary>
/// Colours along [0, 1]: keys at times, blended linearly between neighbours and held past the ends.
/// Keys are sorted when made, so the order they are given in does not matter.
/// </summary>
public sealed class ColorGradient
{
    private readonly (float Time, Vector4 Color)[] _keys;

    /// <summary>A gradient through <paramref name="keys"/> (time, RGBA colour),
    /// sorted by time; throws when there are none.</summary>
    public ColorGradient(params (float Time, Vector4 Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A colour gradient needs at least one key.", nameof(keys));
        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static ColorGradient TwoColor(Vector4 start, Vector4 end) => new((0f, start), (1f, end));

    /// <summary>The colour at <paramref name="time"/>: blended between the neighbouring keys, the end key's colour
    /// beyond either end (the first for NaN).</summary>
    public Vector4 Evaluate(float time)
    {
        if (float.IsNaN(time) || time <= _keys[0].Time) return _keys[0].Color;
        for (int i = 1; i < _keys.Length; i++)
        {
            var (t, c) = _keys[i];
            if (time > t) continue;
            var (t0, c0) = _keys[i - 1];
            return t == t0 ? c : Vector4.Lerp(c0, c, (time - t0) / (t - t0));
        }
        return _keys[^1].Color;
    }
}
