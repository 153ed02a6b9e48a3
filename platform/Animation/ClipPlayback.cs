namespace Platform.Animation;

/// <summary>
/// Plays clips and mixers on the model below this node with a fixed-speed cross-fade, and writes the blended
/// pose in the late stage of each frame. The rig (child nodes by name and their rest pose) is captured on create.
/// </summary>
public sealed class ClipPlayback : Component
{
    // Play state belongs to this playback: a copy sharing the original's states would advance them twice a frame.
    [RunState] private readonly List<ClipState> _states = new();
    [RunState] private long _evaluatedFrame = -1;
    // States made ahead by Reserve, each waiting for its clip's first play.
    [RunState] private List<ClipState>? _reserved;

    /// <summary>The bones below this node, captured on create.</summary>
    public Rig Rig { get; private set; } = null!;

    /// <summary>The state played last, or null before any play.</summary>
    [field: RunState]
    public ClipState? CurrentState { get; private set; }

    /// <summary>Every state played here so far, faded out or not, in the order first played.</summary>
    public IReadOnlyList<ClipState> States => _states;

    /// <summary>
    /// Fades <paramref name="clip"/> in and every other state out. Weights move at a fixed speed, 1 per
    /// <paramref name="fadeDuration"/> seconds, so a state already partly in needs only the rest of the fade.
    /// A clip that is still playing keeps its time; one that had faded out starts again from 0.
    /// A fade of 0 or less switches at once.
    /// </summary>
    public ClipState Play(Clip clip, float fadeDuration = 0f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var state = StateOf(clip) ?? Add(TakeReserved(clip) ?? new ClipState(clip));
        FadeTo(state, fadeDuration);
        return state;
    }

    /// <summary>Makes the state of <paramref name="clip"/> ahead of its first play, which then allocates nothing;
    /// it joins <see cref="States"/> only when played. For clips a component knows it will play.</summary>
    public void Reserve(Clip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (StateOf(clip) != null) return;
        _reserved ??= new List<ClipState>();
        foreach (var r in _reserved)
            if (r.Clip == clip) return;
        _reserved.Add(new ClipState(clip));
        _states.EnsureCapacity(_states.Count + _reserved.Count);
    }

    /// <summary>As <see cref="Play(Clip, float)"/>, but the clip always starts from its beginning (for one-shots played again).</summary>
    public ClipState PlayFromStart(Clip clip, float fadeDuration = 0f)
    {
        var state = Play(clip, fadeDuration);
        state.Time = 0f;
        return state;
    }

    /// <summary>Plays a mixer the way <see cref="Play(Clip, float)"/> plays a clip; set the returned state's parameter to blend.</summary>
    public LinearMixerState Play(LinearMixer mixer, float fadeDuration = 0f)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        LinearMixerState? state = null;
        foreach (var s in _states)
            if (s is LinearMixerState m && m.Mixer == mixer) { state = m; break; }
        state ??= (LinearMixerState)Add(new LinearMixerState(mixer));
        FadeTo(state, fadeDuration);
        return state;
    }

    /// <summary>The state of <paramref name="clip"/>, if it was ever played here.</summary>
    public ClipState? StateOf(Clip clip)
    {
        foreach (var s in _states)
            if (s.Clip == clip) return s;
        return null;
    }

    /// <summary>Fades everything out; the bones keep the last pose written.</summary>
    public void Stop(float fadeDuration = 0f)
    {
        foreach (var s in _states) SetFade(s, 0f, fadeDuration);
        CurrentState = null;
    }

    /// <inheritdoc/>
    protected override void OnCreate() => Rig = new Rig(Node);

    /// <inheritdoc/>
    protected override void OnLateFrame() => EvaluateFrame();

    /// <summary>Advances and writes the pose once per frame; later calls in the same frame do nothing
    /// (solvers that must run after the pose call it first).</summary>
    public void EvaluateFrame()
    {
        if (_evaluatedFrame == Time.FrameCount) return;
        _evaluatedFrame = Time.FrameCount;
        Evaluate(Time.DeltaTime);
    }

    private void Evaluate(float seconds)
    {
        if (_states.Count == 0) return;
        Rig.Begin();
        foreach (var s in _states)
        {
            if (!s.IsPlaying) continue;
            s.Advance(seconds);
            if (s.Weight != s.TargetWeight)
                s.Weight = MoveTowards(s.Weight, s.TargetWeight, s.FadeRate * seconds);
            if (s.Weight <= 0f && s.TargetWeight <= 0f)
            {
                s.IsPlaying = false;
                continue;
            }
            s.Pose(Rig);
        }
        Rig.Apply();
    }

    private ClipState? TakeReserved(Clip clip)
    {
        if (_reserved == null) return null;
        for (int i = 0; i < _reserved.Count; i++)
        {
            var state = _reserved[i];
            if (state.Clip != clip) continue;
            _reserved.RemoveAt(i);
            return state;
        }
        return null;
    }

    private ClipState Add(ClipState state)
    {
        _states.Add(state);
        return state;
    }

    private void FadeTo(ClipState target, float fadeDuration)
    {
        if (!target.IsPlaying)
        {
            target.Time = 0f;
            target.Weight = 0f;
            target.IsPlaying = true;
        }
        foreach (var s in _states) SetFade(s, s == target ? 1f : 0f, fadeDuration);
        CurrentState = target;
    }

    private static void SetFade(ClipState state, float target, float fadeDuration)
    {
        state.TargetWeight = target;
        if (fadeDuration > 0f) state.FadeRate = 1f / fadeDuration;
        else
        {
            state.Weight = target;
            state.FadeRate = 0f;
        }
    }

    private static float MoveTowards(float value, float target, float maxStep) =>
        MathF.Abs(target - value) <= maxStep ? target : value + MathF.Sign(target - value) * maxStep;
}
