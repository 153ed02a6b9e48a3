namespace Platform.Input;

/// <summary>A key or a gamepad button: what a binding claims. Converts from either, so a binding lists both alike.</summary>
public readonly record struct InputControl
{
    private InputControl(Key key, PadButton button)
    {
        Key = key;
        Button = button;
    }

    /// <summary>The key, or <see cref="Key.None"/> for a pad button.</summary>
    public Key Key { get; }

    /// <summary>The pad button, or <see cref="PadButton.None"/> for a key.</summary>
    public PadButton Button { get; }

    /// <summary>True for a pad button, false for a key.</summary>
    public bool IsPad => Button != PadButton.None;

    /// <summary>The control of a key.</summary>
    public static implicit operator InputControl(Key key) => new(key, PadButton.None);

    /// <summary>The control of a pad button.</summary>
    public static implicit operator InputControl(PadButton button) => new(Key.None, button);

    /// <summary>How the control is written on screen: "Space", "7", "↑", "pad A", "d-pad up".</summary>
    public override string ToString() => IsPad ? PadName(Button) : KeyName(Key);

    private static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Up => "\u2191",
        Key.Down => "\u2193",
        Key.Left => "\u2190",
        Key.Right => "\u2192",
        _ => key.ToString(),
    };

    private static string PadName(PadButton button) => button switch
    {
        PadButton.South => "pad A",
        PadButton.East => "pad B",
        PadButton.West => "pad X",
        PadButton.North => "pad Y",
        PadButton.DPadUp => "d-pad up",
        PadButton.DPadDown => "d-pad down",
        PadButton.DPadLeft => "d-pad left",
        PadButton.DPadRight => "d-pad right",
        PadButton.LeftShoulder => "pad LB",
        PadButton.RightShoulder => "pad RB",
        _ => "pad " + button,
    };
}
