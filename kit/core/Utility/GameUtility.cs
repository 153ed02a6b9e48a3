using Platform;
using Platform.Rendering;

namespace Zarn.Helper;

/// <summary>
/// Stateless helpers shared by the kit and the game: angle and ratio maths, random draws, a short
/// money-style number format, screen/canvas/world conversions, pointer and UI look-ups, colour alpha
/// changes and motion helpers. Angles are degrees unless a name says radians. Functions that need the
/// engine use <see cref="Engine.Current"/>; all of them run on the main thread.
/// </summary>
public static partial class GameUtility
{
    private static GameRandom Random => Engine.Current.Random;

    private static Camera MainCamera(Engine engine) =>
        Camera.Main(engine) ?? throw new InvalidOperationException("No main camera: no active camera is tagged \"MainCamera\".");
}
