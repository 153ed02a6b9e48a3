namespace Platform.Animation;

/// <summary>
/// A clip being played by a <see cref="ClipPlayback"/>: its time, speed and blend weight. The handle stays
/// valid for the playback's life; playing the same clip again returns the same state.
/// </summary>
[Serializable]
public class ClipState
{
    private float _time;

    internal ClipState(Clip? clip) => Clip = clip;

    /// <summary>The clip this state plays; null for a mixer's state.</summary>
    public Clip? Clip { get; }

    /// <summary>Playback rate: 1 is normal, 2 twice as fast, negative runs backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds played since the state started; keeps counting past the length (sampling wraps or clamps).</summary>
    public virtual float Time
    {
        get => _time;
        set => _time = value;
    }

    /// <summary>Time in lengths: 0 at the start, 1 at the end of the first pass, 2.5 halfway through a looping clip's third pass.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Seconds of one pass.</summary>
    public virtual float Length => Clip!.Length;
    /// <summary>Whether time wraps at <see cref="Length"/> rather than clamping.</summary>
    public virtual bool IsLooping => Clip!.IsLooping;

    /// <summary>Blend weight, 0 to 1; moved toward <see cref="TargetWeight"/> by the fade each frame.</summary>
    public float Weight { get; set; }

    /// <summary>The weight the fade moves <see cref="Weight"/> toward: 1 for the state played last, 0 for the others.</summary>
    public float TargetWeight { get; internal set; }

    /// <summary>True from being played until it has faded out completely.</summary>
    public bool IsPlaying { get; internal set; }

    /// <summary>A one-shot clip that has played to its end (it holds its last pose).</summary>
    public bool IsFinished => !IsLooping && (Speed >= 0f ? NormalizedTime >= 1f : Time <= 0f);

    internal float FadeRate;

    internal virtual void Advance(float seconds) => _time += seconds * Speed;

    internal virtual void Pose(Rig rig) => Clip!.Pose(new ClipPose(rig, Weight), Time);

    /// <summary>The clip's name, time and weight, for logs.</summary>
    public override string ToString() => $"{Clip?.Name ?? "mixer"} t={Time:0.###} w={Weight:0.###}";
}
