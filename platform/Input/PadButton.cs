namespace Platform.Input;

/// <summary>Gamepad buttons by where they sit, so a layout's own letters do not matter (South is A on most pads).</summary>
public enum PadButton
{
    None = 0,
    South, East, West, North,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    Start, Back,
    LeftShoulder, RightShoulder,
}
