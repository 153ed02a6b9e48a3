using FortuneLane.Art;
using Platform.Input;
using Platform.Raylib.Hosting;

namespace FortuneLane.Hosting;

/// <summary>The game's window, as the README's controls table has it: its title and icon, portrait 540 × 960, Escape or
/// the pad's Start to pause (under the pause menu where there is one, else the host's veil), F11 for
/// fullscreen, and the game's frame cap. The kit gallery opens landscape (<see cref="GalleryWidth"/> ×
/// <see cref="GalleryHeight"/>): its pages read beside their manual and controls.</summary>
public static class GameWindow
{
    public const string Title = "Fortune Lane";

    public const int GalleryWidth = 1280, GalleryHeight = 800;

    /// <param name="width">The first width, for a replay that was played in another size.</param>
    public static DesktopHostOptions Options(int width = 540, int height = 960) => new()
    {
        Title = Title,
        Icon = GameIcon.Paint(GameIcon.WindowSize),
        Width = width,
        Height = height,
        PauseKeys = [Key.Escape, PadButton.Start],
        PauseOverlay = true,
        FullscreenKeys = [Key.F11],
        FrameCap = ApplicationManager.TargetFrameRate,
    };
}
