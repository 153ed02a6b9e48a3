using System.Collections.Immutable;
using Platform.Input;
using Raylib_cs;

namespace Platform.Raylib.Input;

/// <summary>Raylib's gamepad buttons for the engine's, by position: Raylib's right face down is the south button.</summary>
internal static class PadMap
{
    /// <summary>Pads Raylib tracks at once.</summary>
    public const int MaxPads = 4;

    public static readonly ImmutableArray<(GamepadButton Raylib, PadButton Button)> Pairs =
    [
        (GamepadButton.RightFaceDown, PadButton.South),
        (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West),
        (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.LeftFaceUp, PadButton.DPadUp),
        (GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DPadRight),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
    ];
}
