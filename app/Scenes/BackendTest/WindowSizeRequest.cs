using System.Globalization;
using Platform;

namespace FortuneLane.Scenes.BackendTest;

/// <summary>
/// Resizes the window on the first frame to the size in FORTUNE_LANE_TEST_WINDOW_SIZE ("WIDTHxHEIGHT"),
/// so a test can check drawing after a resize. Read by the backend test scene only.
/// </summary>
public sealed class WindowSizeRequest : Component
{
    public const string Variable = "FORTUNE_LANE_TEST_WINDOW_SIZE";

    protected override void OnFirstFrame()
    {
        var value = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(value)) return;
        var parts = value.Split('x');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w > 0 && h > 0)
        {
            Engine.Screen.Width = w;
            Engine.Screen.Height = h;
        }
        else Engine.Log.Warning($"{Variable}: \"{value}\" is not WIDTHxHEIGHT; the window keeps its size");
    }
}
