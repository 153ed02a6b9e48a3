namespace Platform.Animation;

/// <summary>A named, procedural animation: a function of time that poses bones by name. Clips are shared assets.</summary>
public sealed class Clip
{
    private readonly ClipPoser _poser;

    /// <summary>A clip; throws when <paramref name="length"/> is not above 0.</summary>
    /// <param name="name">The clip's name, for logs.</param>
    /// <param name="length">Seconds; a looping clip repeats after it, a one-shot holds its last pose.</param>
    /// <param name="isLooping">Whether the clip repeats.</param>
    /// <param name="poser">Writes the pose at a time within the clip; called in the late stage of each frame the clip has weight.</param>
    public Clip(string name, float length, bool isLooping, ClipPoser poser)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length above 0 seconds.");
        Name = name;
        Length = length;
        IsLooping = isLooping;
        _poser = poser;
    }

    /// <summary>The clip's name, for logs.</summary>
    public string Name { get; }
    /// <summary>Seconds of one pass; above 0.</summary>
    public float Length { get; }
    /// <summary>Whether the clip repeats after <see cref="Length"/> seconds rather than holding its last pose.</summary>
    public bool IsLooping { get; }

    /// <summary>Writes the pose at <paramref name="time"/> seconds, wrapped into the clip when looping and clamped otherwise.</summary>
    public void Pose(ClipPose pose, float time) => _poser(pose, LocalTime(time));

    internal float LocalTime(float time)
    {
        if (!IsLooping) return Math.Clamp(time, 0f, Length);
        float t = time % Length;
        return t < 0f ? t + Length : t;
    }

    /// <summary>The clip's name.</summary>
    public override string ToString() => Name;
}
