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

    public Clip? DefaultClip;
    public List<AnimatorBoolClip> BoolClips = new();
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
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetInteger(string name, int value) => _ints[name] = value;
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

    protected override void OnCreate()
    {
        Playback ??= GetComponent<ClipPlayback>();
        // The table's clips and parameters are known now: setting one in play then allocates nothing.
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

    protected override void OnFirstFrame()
    {
        if (Playback != null && LoopingClip is { } clip) Playback.Play(clip, 0f);
    }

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
