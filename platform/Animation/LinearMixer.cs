namespace Platform.Animation;

/// <summary>
/// Clips placed on a line by threshold and blended by a parameter: between two thresholds the two
/// neighbouring clips share the weight; beyond the ends the end clip has it all. A shared asset.
/// </summary>
public sealed class LinearMixer
{
    private readonly Clip[] _clips;
    private readonly float[] _thresholds;

    /// <summary>A mixer of <paramref name="children"/>, sorted by threshold; throws when there are none.</summary>
    public LinearMixer(string name, params (Clip Clip, float Threshold)[] children)
    {
        if (children.Length == 0) throw new ArgumentException($"Mixer '{name}' needs at least one clip.", nameof(children));
        var sorted = children.OrderBy(c => c.Threshold).ToArray();
        Name = name;
        _clips = sorted.Select(c => c.Clip).ToArray();
        _thresholds = sorted.Select(c => c.Threshold).ToArray();
        IsLooping = _clips.All(c => c.IsLooping);
    }

    /// <summary>The mixer's name, for logs.</summary>
    public string Name { get; }

    /// <summary>The parameter a new state of this mixer starts with.</summary>
    public float DefaultParameter { get; init; }

    /// <summary>The number of clips.</summary>
    public int Count => _clips.Length;
    /// <summary>The clip at <paramref name="index"/> in threshold order.</summary>
    public Clip GetClip(int index) => _clips[index];

    /// <summary>True when every clip loops.</summary>
    public bool IsLooping { get; }

    /// <summary>The two clips that share the weight at <paramref name="parameter"/>, and the second one's share.</summary>
    public (int First, int Second, float SecondWeight) Blend(float parameter)
    {
        int last = _clips.Length - 1;
        if (last == 0 || parameter <= _thresholds[0]) return (0, 0, 0f);
        if (parameter >= _thresholds[last]) return (last, last, 0f);
        int i = 0;
        while (parameter > _thresholds[i + 1]) i++;
        float span = _thresholds[i + 1] - _thresholds[i];
        return (i, i + 1, span > 0f ? (parameter - _thresholds[i]) / span : 1f);
    }
}
