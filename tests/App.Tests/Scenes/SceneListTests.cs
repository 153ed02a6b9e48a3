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
            var engine = NewEngine();
            engine.Scenes.LoadNow(name);
            new HeadlessHost(engine).Step();
            Assert.True(engine.Application.TargetFrameRate == ApplicationManager.TargetFrameRate, $"the {name} scene runs at {engine.Application.TargetFrameRate}");
        }
    }

    private static Engine NewEngine()
    {
        var engine = new Engine(new EngineOptions { Seed = 1, Store = SettingsStore.InMemory(), Log = Log.Silent });
        SceneList.Register(engine, new GameContent([GameHarness.MoneyAndFinish()]));
        return engine;
    }
}
