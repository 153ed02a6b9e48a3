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
    /// <summary>Where the head of the key's list is kept.</summary>
    public TweenKeyHome KeyHome;
    // Neighbours in the list of tweens with the same key (-1: none).
    public int KeyNext;
    public int KeyPrev;
}
