using Platform;

/// <summary>Shows the splash scene for <see cref="wait"/> milliseconds of real time, then opens the game scene (build index 1).</summary>
public class SplashManager : Component
{
    /// <summary>Milliseconds the splash stays up.</summary>
    public const int wait = 5000;

    public const int GameSceneIndex = 1;

    // The pending load lives on its own persistent object, so it happens once even if the splash goes away first.
    protected override void OnFirstFrame() => DelayedSceneLoad.Schedule(Engine, GameSceneIndex, wait / 1000f);
}
