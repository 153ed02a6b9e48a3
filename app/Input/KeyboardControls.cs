using Platform;
using Platform.Input;

namespace FortuneLane.Input;

/// <summary>
/// What the game's keys mean (the controls table of the README): Left/Right or A/D held steer by dragging
/// finger 0, Space or Enter tap the centre of the screen. Escape and F11 belong to the desktop host.
/// </summary>
public static class KeyboardControls
{
    /// <summary>Sideways drag of a held steering key, in reference pixels per second.</summary>
    public const float SteerSpeed = 600f;

    public static void Install(Engine engine)
    {
        engine.Input.Bindings.Add(new KeyDragBinding([Key.Left, Key.A], [Key.Right, Key.D], SteerSpeed));
        engine.Input.Bindings.Add(new KeyTapBinding(Key.Space, Key.Enter));
    }
}
