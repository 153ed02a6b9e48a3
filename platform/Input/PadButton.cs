namespace Platform.Input;

/// <summary>Gamepad buttons by where they sit, so a layout's own letters do not matter (South is A on most pads).</summary>
public enum PadButton
{
    /// <summary>No button: a key's <see cref="InputControl.Button"/>.</summary>
    None = 0,
    /// <summary>The lower face button (A on most pads).</summary>
    South,
    /// <summary>The right face button (B on most pads).</summary>
    East,
    /// <summary>The left face button (X on most pads).</summary>
    West,
    /// <summary>The upper face button (Y on most pads).</summary>
    North,
    /// <summary>The d-pad pressed up.</summary>
    DPadUp,
    /// <summary>The d-pad pressed down.</summary>
    DPadDown,
    /// <summary>The d-pad pressed left.</summary>
    DPadLeft,
    /// <summary>The d-pad pressed right.</summary>
    DPadRight,
    /// <summary>The right one of the two middle buttons (Start).</summary>
    Start,
    /// <summary>The left one of the two middle buttons (Back).</summary>
    Back,
    /// <summary>The left shoulder button above the trigger.</summary>
    LeftShoulder,
    /// <summary>The right shoulder button above the trigger.</summary>
    RightShoulder,
}
