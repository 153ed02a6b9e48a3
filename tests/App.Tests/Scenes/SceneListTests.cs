using FortuneLane.Scenes;
using Platform;
using Platform.Hosting;
using Platform.Storage;

namespace App.Tests.Scenes;

public sealed class SceneListTests
{
    [Fact]
    public void Every_scene_of_the_build_list_runs_under_the_frame_cap()
    {
        var names = NewEngine().Scenes.BuildList.Select(s => s.Name).ToList();
        Assert.Contains(SplashScene.Name, names);
        foreach (var name in names)
        {
            // A fresh engine per scene keeps a frame rate set by an earlier scene from hiding one
            // that does not set it.
            var engine = NewEngine();
            engine.Scenes.LoadNow(name);
            new HeadlessHost(engine).Step();
            Assert.True(engine.Application.TargetFrameRate == ApplicationManager.TargetFrameRate, $"the {name} scene runs at {engine.Application.TargetFrameRate}");
        }
    }

    [Fact]
    public void The_splash_builds_the_game_content_a_piece_a_frame_and_the_game_scene_uses_what_it_built()
    {
        var engine = new Engine(new EngineOptions { Seed = 1, Store = SettingsStore.InMemory(), Log = Log.Silent });
        var content = new GameContent([GameHarness.MoneyAndFinish(), GameHarness.MoneyAndFinish()]);
        SceneList.Register(engine, content);
        var host = new HeadlessHost(engine);
        engine.Scenes.LoadNow(SplashScene.Name);
        Assert.Equal(0, content.BuiltTemplates);
        host.Step();
        Assert.Equal(1, content.BuiltTemplates);
        host.Step();
        Assert.Equal(2, content.BuiltTemplates);
        host.Run(5);
        var built = content.Templates(engine).ToList();
        Assert.Equal(2, built.Count);

        host.Run(SplashManager.wait * 60 / 1000);
        Assert.Equal(GameScene.Name, engine.Scenes.ActiveScene.Name);
        Assert.Equal(built, content.Templates(engine));
        Assert.Same(built[0], engine.FindFirstActive<Zarn.Helper.HCLevelManager>()!._levelTemplates[0]);
    }

    [Fact]
    public void On_the_gallery_s_frame_rate_page_F3_shows_and_hides_the_page_s_own_read_out_and_adds_no_second_one()
    {
        var engine = new Engine(new EngineOptions { Store = SettingsStore.InMemory(), Log = Log.Silent });
        SceneList.Register(engine, new GameContent([GameHarness.MoneyAndFinish()]), galleryPage: "fps");
        var host = new HeadlessHost(engine);
        engine.Scenes.LoadNow(FortuneLane.Gallery.GalleryScene.Name);
        host.Run(3);
        var readOut = Assert.Single(engine.FindAll<Zarn.Helper.FramePerSecond>());
        Assert.True(readOut.Enabled);
        host.Input.PressKey(Platform.Input.Key.F3);
        host.Step();
        Assert.False(readOut.Enabled);
        host.Input.PressKey(Platform.Input.Key.F3);
        host.Step();
        Assert.True(readOut.Enabled);
    }

    private static Engine NewEngine()
    {
        var engine = new Engine(new EngineOptions { Seed = 1, Store = SettingsStore.InMemory(), Log = Log.Silent });
        SceneList.Register(engine, new GameContent([GameHarness.MoneyAndFinish()]));
        return engine;
    }
}
