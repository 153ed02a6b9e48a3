namespace Platform.Tweening;

/// <summary>The references of one tween slot used only at its start and end, by kill-by-target, and by the few
/// tweens with a per-frame callback (flagged in their state, so the others never read it).</summary>
internal struct TweenHooks
{
    /// <summary>Where the start value is read from when that is not the subject itself: a getter.</summary>
    public object? Source;
    public Action? OnComplete;
    public Action? OnUpdate;
    /// <summary>What kill-by-target looks the tween up by.</summary>
    public object? Key;
}
