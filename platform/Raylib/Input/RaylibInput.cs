using Platform.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Input;

/// <summary>
/// Reads the window's mouse and keyboard once per frame. The mouse is the pointer (finger 0); screen y
/// is flipped so the origin is at the bottom left. Key presses come from Raylib's queue, so a key
/// pressed and released within one frame still counts.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    public void Poll(InputFrame frame)
    {
        var mouse = RL.GetMousePosition();
        frame.PointerPosition = new Vec2(mouse.X, RL.GetScreenHeight() - mouse.Y);
        frame.PointerHeld = RL.IsMouseButtonDown(MouseButton.Left);
        frame.PointerPressed = RL.IsMouseButtonPressed(MouseButton.Left);
        frame.PointerReleased = RL.IsMouseButtonReleased(MouseButton.Left);

        for (var code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
        {
            var key = KeyMap.ToKey((KeyboardKey)code);
            if (key == Key.None) continue;
            frame.KeysPressed.Add(key);
        }
        foreach (var (raylibKey, key) in KeyMap.Pairs)
            if (RL.IsKeyDown(raylibKey) && !frame.KeysHeld.Contains(key)) frame.KeysHeld.Add(key);
    }
}
