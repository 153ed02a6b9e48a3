using Platform;
using Platform.Hosting;

namespace Game.Tests.App;

public class SplashManagerTests
{
    // 5000 ms of 1/60 s frames after the splash's first frame.
    private const int SplashFrames = 300;

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]    // the splash went away meanwhile
    [InlineData(false, 0f)]   // real time, whatever the time scale
    [InlineData(false, 3f)]
    public void The_game_scene_opens_once_five_seconds_after_the_splash(bool destroySplash, float timeScale)
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        int gameLoads = 0;
        engine.Scenes.Register("splash", e => e.CreateObject("Splash").AddComponent<SplashManager>());
        engine.Scenes.Register("game", _ => gameLoads++);
        engine.Scenes.LoadNow("splash");
        engine.Time.TimeScale = timeScale;

        host.Step();
        if (destroySplash) engine.FindFirstActive<SplashManager>()!.Object.Destroy();
        host.Run(SplashFrames - 1);
        Assert.Equal("splash", engine.Scenes.ActiveScene.Name);

        host.Step();
        Assert.Equal("game", engine.Scenes.ActiveScene.Name);

        host.Run(2 * SplashFrames);
        Assert.Equal(1, gameLoads);
        Assert.Empty(engine.FindAll<DelayedSceneLoad>());
    }
}
