namespace Platform.Tweening;

/// <summary>The values of one tween slot that the per-frame step seldom needs.</summary>
internal struct TweenSettings
{
    public int Generation;
    /// <summary>The end as asked for until the start, then the exact value written when a turn ends forward.</summary>
    public Vector4 End;
    public float Delay;
    public bool Relative;
    public bool SpeedBased;
    public bool FadeOut;
    /// <summary>The key is a target of this engine that holds its list's head itself; otherwise the head is in the dictionary.</summary>
    public bool HeadOnKey;
    public int Vibrato;
    public float Elasticity;
    public float Randomness;
    public float JumpPower;
    public int JumpCount;
    public uint Seed;
    public long IntStart;
    public long IntEnd;
    // Neighbours in the list of tweens with the same key (-1: none).
    public int KeyNext;
    public int KeyPrev;
}
