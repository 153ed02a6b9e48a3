namespace Platform.Animation;

/// <summary>
/// Named parameters (triggers, bools, floats, integers) that components set, and a small state table that
/// turns them into clips on the <see cref="ClipPlayback"/> of this object: a set trigger with a row plays its
/// clip once and is consumed; otherwise the first row whose bool is true, or else <see cref="DefaultClip"/>,
/// plays looping. The table is read in the per-frame stage; the playback writes the pose in the late stage.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The playback driven; the one on this object when left empty.</summary>
    public ClipPlayback? Playback;

    /// <summary>Plays looping when no bool row is true; null leaves the playback as it is then.</summary>
    public Clip? DefaultClip;
    /// <summary>Rows of looping clips, each played while its bool parameter is true; the first true row wins.</summary>
    public List<AnimatorBoolClip> BoolClips = new();
    /// <summary>Rows of one-shot clips, each played from its start when its trigger
    /// is set; the first set row wins each frame.</summary>
    public List<AnimatorTriggerClip> TriggerClips = new();

    /// <summary>Cross-fade for every change the table makes, in seconds.</summary>
    public float FadeDuration = 0.1f;

    private readonly HashSet<string> _triggers = new();
    private readonly Dictionary<string, bool> _bools = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, int> _ints = new();
    private ClipState? _oneShot;

    /// <summary>Sets a trigger; it stays set until a row consumes it or it is reset.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);
    /// <summary>Clears a trigger that no row has consumed yet.</summary>
    public void ResetTrigger(string name) => _triggers.Remove(name);
    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Sets a bool parameter; rows read it from the next per-frame stage on.</summary>
    public void SetBool(string name, bool value) => _bools[name] = value;
    /// <summary>A bool parameter; false when never set.</summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>Sets a float parameter, kept for components that read it; the table itself does not.</summary>
    public void SetFloat(string name, float value) => _floats[name] = value;
    /// <summary>A float parameter; 0 when never set.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Sets an integer parameter, kept for components that read it; the table itself does not.</summary>
    public void SetInteger(string name, int value) => _ints[name] = value;
    /// <summary>An integer parameter; 0 when never set.</summary>
    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    /// <summary>The clip the table asks for now, not counting a one-shot in progress.</summary>
    public Clip? LoopingClip
    {
        get
        {
            foreach (var row in BoolClips)
                if (row.Clip != null && GetBool(row.Parameter)) return row.Clip;
            return DefaultClip;
        }
    }

    /// <summary>Finds the playback when none is set, and makes the table's clip states and parameters ahead, so that
    /// setting one in play allocates nothing.</summary>
    protected override void OnCreate()
    {
        Playback ??= GetComponent<ClipPlayback>();
        if (Playback != null)
        {
            if (DefaultClip != null) Playback.Reserve(DefaultClip);
            foreach (var row in BoolClips)
                if (row.Clip != null) Playback.Reserve(row.Clip);
            foreach (var row in TriggerClips)
                if (row.Clip != null) Playback.Reserve(row.Clip);
        }
        _bools.EnsureCapacity(BoolClips.Count);
        _triggers.EnsureCapacity(TriggerClips.Count);
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        if (Playback != null && LoopingClip is { } clip) Playback.Play(clip, 0f);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        foreach (var row in TriggerClips)
        {
            if (!_triggers.Remove(row.Trigger)) continue;
            if (row.Clip != null && Playback != null) _oneShot = Playback.PlayFromStart(row.Clip, FadeDuration);
            break;
        }
        if (Playback == null) return;
        if (_oneShot != null)
        {
            if (!_oneShot.IsFinished && _oneShot == Playback.CurrentState) return;
            _oneShot = null;
        }
        var looping = LoopingClip;
        if (looping != null && Playback.CurrentState?.Clip != looping) Playback.Play(looping, FadeDuration);
    }
}
