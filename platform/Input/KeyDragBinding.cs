namespace Platform.Input;

/// <summary>
/// While any of its keys is held, finger 0 is held down and dragged sideways at <see cref="Speed"/>: left keys
/// to the left, right keys to the right. Both sides at once hold the finger still.
/// </summary>
public sealed class KeyDragBinding : InputBinding
{
    /// <param name="speed">Reference pixels per unscaled second.</param>
    public KeyDragBinding(IReadOnlyList<Key> leftKeys, IReadOnlyList<Key> rightKeys, float speed)
    {
        LeftKeys = leftKeys;
        RightKeys = rightKeys;
        Speed = speed;
    }

    public IReadOnlyList<Key> LeftKeys { get; }
    public IReadOnlyList<Key> RightKeys { get; }

    /// <summary>Reference pixels per unscaled second.</summary>
    public float Speed { get; set; }

    protected internal override void Apply(BindingInput input)
    {
        bool left = AnyHeld(input, LeftKeys);
        bool right = AnyHeld(input, RightKeys);
        if (!left && !right) return;
        int direction = (right ? 1 : 0) - (left ? 1 : 0);
        input.HoldFinger(new Vec2(direction * Speed, 0f));
    }

    private static bool AnyHeld(BindingInput input, IReadOnlyList<Key> keys)
    {
        bool held = false;
        for (int i = 0; i < keys.Count; i++) held |= input.ConsumeHeld(keys[i]);
        return held;
    }
}
