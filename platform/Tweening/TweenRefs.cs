namespace Platform.Tweening;

/// <summary>The references the per-frame step of one tween uses, apart from the values so those arrays hold no pointers.</summary>
internal struct TweenRefs
{
    /// <summary>Reads and writes the animated value.</summary>
    public TweenProperty? Property;
    /// <summary>What the property writes to: a node, a component, a setter.</summary>
    public object? Subject;
    /// <summary>The object whose removal kills the tween silently.</summary>
    public SceneObject? Owner;
    /// <summary>Set when the target is a component: destroying only that component also ends the tween.</summary>
    public Component? OwnerComponent;
}
