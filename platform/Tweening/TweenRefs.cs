namespace Platform.Tweening;

/// <summary>The references of one tween slot, apart from its values so the value array holds no pointers.</summary>
internal struct TweenRefs
{
    /// <summary>The object whose removal kills the tween silently.</summary>
    public SceneObject? Owner;
    /// <summary>Set when the target is a component: destroying only that component also ends the tween.</summary>
    public Component? OwnerComponent;
    /// <summary>The node, rectangle or image written to, by kind.</summary>
    public object? Subject;
    public Action<float>? SetFloat;
    public Action? OnUpdate;
    public Func<float>? GetFloat;
    public Func<int>? GetInt;
    public Action<int>? SetInt;
    public Action? OnComplete;
    /// <summary>What kill-by-target looks the tween up by.</summary>
    public object? Key;
}
