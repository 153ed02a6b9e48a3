namespace Platform.Tweening;

/// <summary>
/// What the per-frame step of one tween reads and writes, kept within 64 bytes so that the update walks about one
/// cache line per tween; the rest lives in <see cref="TweenSettings"/>.
/// </summary>
internal struct TweenState
{
    /// <summary>Seconds into the delay until the tween starts, then seconds into the current turn.</summary>
    public float Time;
    /// <summary>Seconds of one turn; until the start of a speed-based tween, its speed.</summary>
    public float Duration;
    /// <summary>Turns in total; -1 without end.</summary>
    public int Loops;
    public int CompletedLoops;
    public float Overshoot;
    public Ease Ease;
    public LoopType LoopType;
    public bool Alive;
    public bool Started;
    public bool Unscaled;
    /// <summary>An on-update callback is set; it lives with the cold references.</summary>
    public bool HasOnUpdate;
    /// <summary>Value at the start; a rotation kept as a quaternion.</summary>
    public Vector4 Start;
    /// <summary>End minus start, or what the tween's property makes of it (a turn's axis and angle, a punch's strength).</summary>
    public Vector4 Change;
}
