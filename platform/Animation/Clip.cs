namespace Platform.Animation;

/// <summary>A named, procedural animation: a function of time that poses bones by name. Clips are shared assets.</summary>
public sealed class Clip
{
    private readonly ClipPoser _poser;

    /// <param name="length">Seconds; a looping clip repeats after it, a one-shot holds its last pose.</param>
    public Clip(string name, float length, bool isLooping, ClipPoser poser)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length above 0 seconds.");
        Name = name;
        Length = length;
        IsLooping = isLooping;
        _poser = poser;
    }

    public string Name { get; }
    public float Length { get; }
    public bool IsLooping { get; }

    /// <summary>Writes the pose at <paramref name="time"/> seconds, wrapped into the clip when looping and clamped otherwise.</summary>
    public void Pose(ClipPose pose, float time) => _poser(pose, LocalTime(time));

    internal float LocalTime(float time)
    {
        if (!IsLooping) return Math.Clamp(time, 0f, Length);
        float t = time % Length;
        return t < 0f ? t + Length : t;
    }

    public override string ToString() => Name;
}
