namespace Platform.Animation;

/// <summary>
/// A <see cref="LinearMixer"/> being played. Its clips run in step: they share one normalized time, so clips
/// of different lengths (a walk and a run) keep their phases aligned while the parameter blends them.
/// </summary>
[Serializable]
public sealed class LinearMixerState : ClipState
{
    private float _normalizedTime;

    internal LinearMixerState(LinearMixer mixer) : base(null)
    {
        Mixer = mixer;
        Parameter = mixer.DefaultParameter;
    }

    /// <summary>The mixer this state plays.</summary>
    public LinearMixer Mixer { get; }

    /// <summary>The value placed among the mixer's thresholds.</summary>
    public float Parameter { get; set; }

    /// <inheritdoc/>
    public override float Time
    {
        get => _normalizedTime * Length;
        set => _normalizedTime = Length > 0f ? value / Length : 0f;
    }

    /// <summary>The blended length of the clips that have weight at the current parameter.</summary>
    public override float Length
    {
        get
        {
            var (a, b, f) = Mixer.Blend(Parameter);
            return Mixer.GetClip(a).Length * (1f - f) + Mixer.GetClip(b).Length * f;
        }
    }

    /// <inheritdoc/>
    public override bool IsLooping => Mixer.IsLooping;

    internal override void Advance(float seconds)
    {
        float length = Length;
        if (length > 0f) _normalizedTime += seconds * Speed / length;
    }

    internal override void Pose(Rig rig)
    {
        var (a, b, f) = Mixer.Blend(Parameter);
        PoseChild(rig, Mixer.GetClip(a), Weight * (1f - f));
        if (b != a) PoseChild(rig, Mixer.GetClip(b), Weight * f);
    }

    private void PoseChild(Rig rig, Clip clip, float weight)
    {
        if (weight > 0f) clip.Pose(new ClipPose(rig, weight), _normalizedTime * clip.Length);
    }
}
