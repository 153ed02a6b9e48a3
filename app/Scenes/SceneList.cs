using FortuneLane.Gallery;
using Platform;

namespace FortuneLane.Scenes;

/// <summary>The build list: index 0 is the splash scene, index 1 the game, then the kit gallery; test scenes follow.</summary>
public static class SceneList
{
    /// <summary>Registers every scene; the gallery opens on <paramref name="galleryPage"/> (its first page when null) and the
    /// runner test scene's runner plays by itself when <paramref name="autoplay"/> is set.</summary>
    public static void Register(Engine engine, GameContent content, string? galleryPage = null, bool autoplay = false)
    {
        Register(engine, SplashScene.Name, e => SplashScene.Build(e, content));
        // The game scene places its own frame-rate manager among its managers.
        engine.Scenes.Register(GameScene.Name, WithOverlay(e => GameScene.Build(e, content)));
        var gallery = new GallerySelection(GalleryPages.All, galleryPage is { } page ? GalleryPages.IndexOf(page) : 0);
        Register(engine, GalleryScene.Name, e => GalleryScene.Build(e, gallery));
        Register(engine, BackendTestScene.Name, BackendTestScene.Build);
        Register(engine, RunnerTestScene.Name, e => RunnerTestScene.Build(e, autoplay));
    }

    // Every other scene runs under the frame cap too: without it a light scene such as the splash spins at
    // hundreds of frames a second.
    private static void Register(Engine engine, string name, Action<Engine> build) =>
        engine.Scenes.Register(name, WithOverlay(e =>
        {
            e.CreateObject("ApplicationManager").AddComponent<ApplicationManager>();
            build(e);
        }));

    // Every scene carries the frame-rate overlay that F3 toggles.
    private static Action<Engine> WithOverlay(Action<Engine> build) => e =>
    {
        build(e);
        FrameRateOverlay.Build(e);
    };
}
