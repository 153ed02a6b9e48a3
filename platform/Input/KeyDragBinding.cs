namespace Platform.Input;

/// <summary>
/// While any of its keys or pad buttons is held, finger 0 is held down and dragged sideways at
/// <see cref="Speed"/>: left ones to the left, right ones to the right; both sides at once hold the finger
/// still. With <see cref="Stick"/>, the pad's left stick drags it too, at the speed times how far it leans
/// past <see cref="StickDeadZone"/>.
/// </summary>
public sealed class KeyDragBinding : InputBinding
{
    /// <summary>How far the stick may lean (0..1) and still count as resting: worn sticks never quite centre.</summary>
    public const float StickDeadZone = 0.25f;

    private readonly InputControl[] _claims;

    /// <summary>A binding that drags finger 0 while its keys are held.</summary>
    /// <param name="leftKeys">Keys and buttons that drag to the left.</param>
    /// <param name="rightKeys">Keys and buttons that drag to the right.</param>
    /// <param name="speed">Reference pixels per unscaled second.</param>
    public KeyDragBinding(IReadOnlyList<InputControl> leftKeys, IReadOnlyList<InputControl> rightKeys, float speed)
    {
        LeftKeys = leftKeys;
        RightKeys = rightKeys;
        Speed = speed;
        _claims = [.. leftKeys, .. rightKeys];
    }

    /// <summary>The keys and buttons that drag to the left.</summary>
    public IReadOnlyList<InputControl> LeftKeys { get; }
    /// <summary>The keys and buttons that drag to the right.</summary>
    public IReadOnlyList<InputControl> RightKeys { get; }

    /// <summary>Reference pixels per unscaled second.</summary>
    public float Speed { get; set; }

    /// <summary>The left stick steers as well.</summary>
    public bool Stick { get; init; }

    /// <inheritdoc/>
    public override IReadOnlyList<InputControl> Claims => _claims;

    /// <summary>How far past the dead zone the stick leans sideways, rescaled to −1..1; 0 inside it.</summary>
    public static float StickLean(Vec2 stick)
    {
        float x = stick.X, reach = MathF.Abs(x);
        return reach <= StickDeadZone ? 0f : MathF.Sign(x) * MathF.Min(1f, (reach - StickDeadZone) / (1f - StickDeadZone));
    }

    /// <inheritdoc/>
    protected internal override void Apply(BindingInput input)
    {
        bool left = AnyHeld(input, LeftKeys);
        bool right = AnyHeld(input, RightKeys);
        float lean = Stick ? StickLean(input.ConsumeStick()) : 0f;
        if (!left && !right && lean == 0f) return;
        // A key beats the stick, so a pad resting off centre cannot slow a key's steady drag.
        float direction = left || right ? (right ? 1 : 0) - (left ? 1 : 0) : lean;
        input.HoldFinger(new Vec2(direction * Speed, 0f));
    }

    private static bool AnyHeld(BindingInput input, IReadOnlyList<InputControl> keys)
    {
        bool held = false;
        for (int i = 0; i < keys.Count; i++) held |= input.ConsumeHeld(keys[i]);
        return held;
    }
}
