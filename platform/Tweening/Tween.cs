namespace Platform.Tweening;

/// <summary>Handle of a running value animation. A stale handle (its tween ended) refers to nothing.</summary>
public readonly record struct Tween(int Slot, int Generation)
{
    public bool IsEmpty => Generation == 0;
}
