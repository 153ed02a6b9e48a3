using FortuneLane.Hosting;
using FortuneLane.Scenes.Gallery;
using Platform;

namespace FortuneLane.Scenes;

/// <summary>The build list: index 0 is the splash scene, index 1 the game, then the kit gallery; test scenes follow.</summary>
public static class SceneList
{
    public static void Register(Engine engine, CommandLineOptions options, GameContent content)
    {
        engine.Scenes.Register(SplashScene.Name, Capped(SplashScene.Build));
        // The game scene places its own frame-rate manager among its managers.
        engine.Scenes.Register(GameScene.Name, e => GameScene.Build(e, content));
        var gallery = new GallerySelection(GalleryPages.All, options.Page is { } page ? GalleryPages.IndexOf(page) : 0);
        engine.Scenes.Register(GalleryScene.Name, Capped(e => GalleryScene.Build(e, gallery)));
        engine.Scenes.Register(BackendTestScene.Name, Capped(BackendTestScene.Build));
        engine.Scenes.Register(RunnerTestScene.Name, Capped(e => RunnerTestScene.Build(e, options.Autoplay)));
    }

    // Every scene runs under the frame cap: without it a light scene such as the splash spins at hundreds of frames a second.
    private static Action<Engine> Capped(Action<Engine> build) => engine =>
    {
        engine.CreateObject("ApplicationManager").AddComponent<ApplicationManager>();
        build(engine);
    };
}
