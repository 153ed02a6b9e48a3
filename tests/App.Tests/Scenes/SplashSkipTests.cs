using FortuneLane.Hosting;
using FortuneLane.Input;
using FortuneLane.Scenes;
using Platform;
using Platform.Hosting;
using Platform.Input;
using Zarn.Helper;

namespace App.Tests.Scenes;

public sealed class SplashSkipTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("fortune-lane-splash-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Theory]
    [InlineData("click")]
    [InlineData("Space")]
    [InlineData("Enter")]
    [InlineData("pad A")]
    [InlineData("none")]
    public void A_click_key_or_pad_button_skips_the_splash_to_the_stored_progress(string how)
    {
        var store = DataLocation.OpenStore(_dataDir, Log.Silent);
        store.SetInt(HCLevelManager.LevelKey, 1);
        store.SetInt(UIManager.TotalMoneyKey, 250);
        var engine = new Engine(new EngineOptions { Seed = 1, Store = store, Log = Log.Silent });
        KeyboardControls.Install(engine);
        var content = new GameContent([GameHarness.MoneyAndFinish("first"), GameHarness.MoneyAndFinish("second")]);
        SceneList.Register(engine, content);
        var host = new HeadlessHost(engine);
        engine.Scenes.LoadNow(SplashScene.Name);
        host.Run(30);

        switch (how)
        {
            case "click": host.Input.Tap(new Vec2(270f, 480f)); break;
            case "Space": host.Input.PressKey(Key.Space); break;
            case "Enter": host.Input.PressKey(Key.Enter); break;
            case "pad A":
                host.Input.ConnectPad();
                host.Input.PressPad(PadButton.South);
                break;
        }
        bool skipped = how != "none";
        // The fader closes for a quarter of a second first; left alone, the splash holds for its five.
        Assert.True(host.RunUntil(() => engine.Scenes.ActiveScene.Name == GameScene.Name, 60 * 6));
        float seconds = engine.Time.FrameCount / 60f;
        if (skipped) Assert.InRange(seconds, 0.5f, 0.9f);
        else Assert.InRange(seconds, 4.9f, 5.1f);
        host.Run(2);
        var ui = engine.FindFirstActive<UIManager>()!;
        Assert.Equal("Level 2", ui.currentLV!.Value);
        Assert.Equal("250$", ui.totalMoneyText!.Value);
    }
}
