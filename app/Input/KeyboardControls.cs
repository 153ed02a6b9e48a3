using Platform;
using Platform.Input;
using Zarn.Helper.UI.Dialogue;

namespace FortuneLane.Input;

/// <summary>
/// What the game's keys mean (the controls table of the README): Left/Right or A/D held steer by dragging
/// finger 0, Space or Enter tap the centre of the screen. While a dialogue is up, Space or Enter go on and
/// 1–9 pick its choices instead, and no tap comes of them. Escape and F11 belong to the desktop host.
/// </summary>
public static class KeyboardControls
{
    /// <summary>Sideways drag of a held steering key, in reference pixels per second: a 0.1 s tap moves the runner 0.6 units, under half a lane.</summary>
    public const float SteerSpeed = 1200f;

    /// <summary>Above the tap and steering keys (priority 0), so a dialogue claims its keys first.</summary>
    public const int DialoguePriority = 50;

    private static readonly Key[] ChoiceKeys =
        [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9];

    public static void Install(Engine engine)
    {
        engine.Input.Bindings.Add(new DialogueKeyBinding(engine, [Key.Space, Key.Enter], ChoiceKeys) { Priority = DialoguePriority });
        engine.Input.Bindings.Add(new KeyDragBinding([Key.Left, Key.A], [Key.Right, Key.D], SteerSpeed));
        engine.Input.Bindings.Add(new KeyTapBinding(Key.Space, Key.Enter));
    }
}
