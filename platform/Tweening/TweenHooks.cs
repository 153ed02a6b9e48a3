namespace Platform.Tweening;

/// <summary>The references of one tween slot used only at its start and end, and by kill-by-target.</summary>
internal struct TweenHooks
{
    public Func<float>? GetFloat;
    public Func<int>? GetInt;
    public Action<int>? SetInt;
    public Action? OnComplete;
    /// <summary>What kill-by-target looks the tween up by.</summary>
    public object? Key;
}
