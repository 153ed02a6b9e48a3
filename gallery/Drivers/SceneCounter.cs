namespace FortuneLane.Gallery.Drivers;

/// <summary>A scene singleton as a game would declare one: found among the scene's objects, never made when there is none.</summary>
public sealed class SceneCounter : SceneSingleton<SceneCounter>
{
    public int Taps;
}
