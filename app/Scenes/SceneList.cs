using FortuneLane.Hosting;
using FortuneLane.Scenes.Gallery;
using Platform;

namespace FortuneLane.Scenes;

/// <summary>The build list: index 0 is the splash scene, index 1 the game, then the kit gallery; test scenes follow.</summary>
public static class SceneList
{
    public static void Register(Engine engine, CommandLineOptions options, GameContent content)
    {
        engine.Scenes.Register(SplashScene.Name, SplashScene.Build);
        engine.Scenes.Register(GameScene.Name, e => GameScene.Build(e, content));
        var gallery = new GallerySelection(GalleryPages.All, options.Page is { } page ? GalleryPages.IndexOf(page) : 0);
        engine.Scenes.Register(GalleryScene.Name, e => GalleryScene.Build(e, gallery));
        engine.Scenes.Register(BackendTestScene.Name, BackendTestScene.Build);
        engine.Scenes.Register(RunnerTestScene.Name, e => RunnerTestScene.Build(e, options.Autoplay));
    }
}
