namespace Platform.Tweening;

/// <summary>What the per-frame step of a float tween in the lane reads: 40 bytes, against a whole slot's hundred.</summary>
internal struct FloatLaneEntry
{
    public Action<float> Setter;
    /// <summary>Seconds into the current turn; the slot's own clock is stale while the tween is in the lane.</summary>
    public float Time;
    public float Duration;
    public float Start;
    public float Change;
    /// <summary>Whole turns done, read by incremental loops only.</summary>
    public float Turns;
    public float Overshoot;
    public Ease Ease;
}
