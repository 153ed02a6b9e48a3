using Platform.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Input;

/// <summary>
/// Reads the window's mouse, keyboard and gamepads once per frame. The mouse is the pointer (finger 0); screen y
/// is flipped so the origin is at the bottom left. Key presses come from Raylib's queue, so a key
/// pressed and released within one frame still counts. Every pad plugged in reports as one, so a pad plugged
/// in mid-game simply joins; stick y is flipped to point up like the screen's.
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

        for (int pad = 0; pad < PadMap.MaxPads; pad++)
            if (RL.IsGamepadAvailable(pad)) PollPad(pad, frame);
    }

    private static void PollPad(int pad, InputFrame frame)
    {
        frame.PadConnected = true;
        foreach (var (raylibButton, button) in PadMap.Pairs)
        {
            if (RL.IsGamepadButtonPressed(pad, raylibButton) && !frame.PadPressed.Contains(button)) frame.PadPressed.Add(button);
            if (RL.IsGamepadButtonDown(pad, raylibButton) && !frame.PadHeld.Contains(button)) frame.PadHeld.Add(button);
        }
        var stick = new Vec2(RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        // The pad leaned furthest wins, so a second pad at rest cannot cancel the one in use.
        if (stick.LengthSquared() > frame.PadStick.LengthSquared()) frame.PadStick = stick;
    }
}
