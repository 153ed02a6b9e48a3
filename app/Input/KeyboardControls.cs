using Platform;
using Platform.Input;
using Zarn.Helper.UI.Dialogue;

namespace FortuneLane.Input;

/// <summary>
/// What the game's keys and pad mean (the controls table of the README): Left/Right, A/D, the d-pad's sides
/// or the left stick steer by dragging finger 0; Space, Enter or pad A tap the centre of the screen. While a
/// dialogue is up, Space, Enter or pad A go on and 1–9 pick its choices instead, and no tap comes of them.
/// Cards and the pause menu bind their own keys (<see cref="FocusRingBinding"/>); the host binds Escape, pad
/// Start and F11.
/// </summary>
public static class KeyboardControls
{
    /// <summary>Sideways drag of a held steering key, in reference pixels per second: a 0.1 s tap moves the runner 0.6 units, under half a lane.</summary>
    public const float SteerSpeed = 1200f;

    public static readonly IReadOnlyList<InputControl> LeftKeys = [Key.Left, Key.A, PadButton.DPadLeft];
    public static readonly IReadOnlyList<InputControl> RightKeys = [Key.Right, Key.D, PadButton.DPadRight];
    public static readonly IReadOnlyList<InputControl> TapKeys = [Key.Space, Key.Enter, PadButton.South];

    public static void Install(Engine engine)
    {
        var bindings = engine.Input.Bindings;
        // The kit's dialogue keys are the game's: Space, Enter and pad A go on, 1–9 answer.
        DialogueKeyBinding.Install(engine);
        bindings.Add(new KeyDragBinding(LeftKeys, RightKeys, SteerSpeed) { Stick = true, Priority = InputPriority.Game, Name = "steering" });
        bindings.Add(new KeyTapBinding([.. TapKeys]) { Priority = InputPriority.Game, Name = "tap" });
    }
}
