namespace Platform.Tweening;

/// <summary>The references of one tween slot used only at its start and end, and by kill-by-target.</summary>
internal struct TweenHooks
{
    /// <summary>Where the start value is read from when that is not the subject itself: a getter.</summary>
    public object? Source;
    public Action? OnComplete;
    /// <summary>What kill-by-target looks the tween up by.</summary>
    public object? Key;
}
