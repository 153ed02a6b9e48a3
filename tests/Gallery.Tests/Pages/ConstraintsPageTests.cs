/*
 * Builds a gallery holding just the rope page in a headless engine, then changes the screen size
 * while it runs and reads the main camera's field of view before and after. The same camera object
 * is read both times, so the running page itself has to refit it.
 */
using FortuneLane.Gallery;
using FortuneLane.Gallery.Pages;
using Platform;
using Platform.Hosting;
using Platform.Rendering;

namespace Gallery.Tests.Pages;

/// <summary>The rope page's field-of-view fit follows the window's shape, as the page promises.</summary>
public sealed class ConstraintsPageTests
{
    [Fact]
    public void A_resize_picks_the_field_of_view_for_the_new_shape()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var selection = new GallerySelection([new ConstraintsPage()]);
        engine.Scenes.Register(GalleryScene.Name, e => GalleryScene.Build(e, selection));
        engine.Scenes.LoadNow(GalleryScene.Name);
        host.RunSeconds(0.5f);
        var camera = Camera.Main(engine)!;
        Assert.Equal(55f, camera.FieldOfView);

        engine.Screen.Width = 900;
        engine.Screen.Height = 700;
        host.RunSeconds(0.5f);
        Assert.Equal(42f, camera.FieldOfView);
        Assert.Equal(0, engine.Faults.Count);
    }
}
