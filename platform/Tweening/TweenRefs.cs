namespace Platform.Tweening;

/// <summary>The references the per-frame step of one tween uses, apart from the values so those arrays hold no pointers.</summary>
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
}
