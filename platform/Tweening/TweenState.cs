namespace Platform.Tweening;

/// <summary>
/// The value part of one tween slot. Fields the per-frame step reads come first so that a float tween's
/// step touches one cache line of this array.
/// </summary>
internal struct TweenState
{
    public int Generation;
    /// <summary>Seconds into the delay until the tween starts, then seconds into the current turn.</summary>
    public float Time;
    /// <summary>Seconds of one turn; until the start of a speed-based tween, its speed.</summary>
    public float Duration;
    /// <summary>Turns in total; -1 without end.</summary>
    public int Loops;
    public long CompletedLoops;
    public TweenKind Kind;
    public Ease Ease;
    public LoopType LoopType;
    public bool Alive;
    public bool Started;
    public bool Unscaled;
    public bool Relative;
    public bool SpeedBased;
    /// <summary>Value at the start; a rotation kept as a quaternion.</summary>
    public Vector4 Start;
    /// <summary>End minus start; for quaternions the turn axis and its angle in radians; for a punch or shake its strength.</summary>
    public Vector4 Change;

    /// <summary>The end as asked for until the start, then the exact value written when a turn ends forward.</summary>
    public Vector4 End;
    public float Delay;
    public float Overshoot;
    public int Vibrato;
    public float Elasticity;
    public float Randomness;
    public float JumpPower;
    public int JumpCount;
    public bool FadeOut;
    public uint Seed;
    public long IntStart;
    public long IntEnd;

    // Neighbours in the list of tweens with the same key (-1: none).
    public int KeyNext;
    public int KeyPrev;
}
