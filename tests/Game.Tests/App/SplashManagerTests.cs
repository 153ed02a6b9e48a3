/*
 * Checks when SplashManager opens the game scene, counted in frames, with the splash destroyed,
 * the time scale changed or a fader in the way. Two scenes are registered: one builds the splash,
 * the other just counts its loads.
 */
using Platform;
using Platform.Hosting;
using Platform.UI;
using Zarn.Helper.UI;

namespace Game.Tests.App;

public class SplashManagerTests
{
    // 5000 ms of 1/60 s frames after the splash's first frame.
    private const int SplashFrames = 300;

    [Theory]
    [InlineData(false, 1f, false)]
    [InlineData(true, 1f, false)]    // the splash went away meanwhile
    [InlineData(false, 0f, false)]   // real time, whatever the time scale
    [InlineData(false, 3f, false)]
    [InlineData(false, 1f, true)]    // behind a fader, which closes first
    [InlineData(true, 0f, true)]
    public void The_game_scene_opens_once_five_seconds_after_the_splash(bool destroySplash, float timeScale, bool behindFader)
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        int gameLoads = 0;
        Image? cover = null;
        engine.Scenes.Register("splash", e =>
        {
            if (behindFader)
            {
                var fader = e.CreateObject("Fader");
                fader.AddComponent<Canvas>();
                cover = e.CreateObject("Cover", fader.Node).AddComponent<Image>(i => i.Color = Vector4.Zero);
                fader.AddComponent<FaderUI>(f => f.faderImage = cover);
            }
            e.CreateObject("Splash").AddComponent<SplashManager>();
        });
        engine.Scenes.Register("game", _ => gameLoads++);
        engine.Scenes.LoadNow("splash");
        engine.Time.TimeScale = timeScale;

        host.Step();
        // Destroyed after its first frame, when the wait has begun, so the pending load has to
        // outlive the component that asked for it.
        if (destroySplash) engine.FindFirstActive<SplashManager>()!.Object.Destroy();
        // With the first step this makes 300 frames, and the splash must still be showing. The
        // next step, the 301st, opens the game.
        host.Run(SplashFrames - 1);
        Assert.Equal("splash", engine.Scenes.ActiveScene.Name);
        if (behindFader) Assert.True(cover!.RaycastTarget && cover.Color.W > 0.9f, "the fader should be all but shut");

        host.Step();
        Assert.Equal("game", engine.Scenes.ActiveScene.Name);

        // Runs twice the wait again, so a second load would be counted.
        host.Run(2 * SplashFrames);
        Assert.Equal(1, gameLoads);
        Assert.Empty(engine.FindAll<DelayedSceneLoad>());
    }
}
