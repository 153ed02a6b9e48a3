using Platform.Input;
using Platform.Raylib.Hosting;

namespace FortuneLane.Hosting;

/// <summary>The game's window, as the README's controls table has it: its title, portrait 540 × 960, Escape or
/// the pad's Start to pause (under the pause menu where there is one, else the host's veil), F11 for
/// fullscreen, and the game's frame cap.</summary>
public static class GameWindow
{
    public const string Title = "Fortune Lane";

    public static DesktopHostOptions Options() => new()
    {
        Title = Title,
        Width = 540,
        Height = 960,
        PauseKeys = [Key.Escape, PadButton.Start],
        PauseOverlay = true,
        FullscreenKeys = [Key.F11],
        FrameCap = ApplicationManager.TargetFrameRate,
    };
}
