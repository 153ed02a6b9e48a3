/*
 * Checks that Camera.Main picks the camera afresh on each call, by changing tags, active objects
 * and enabled components between calls.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class CameraTests
{
    [Fact]
    public void The_main_camera_is_the_first_active_one_so_tagged_each_time_it_is_asked()
    {
        var engine = new Engine();
        // Created before the others, so it would be returned if creation order alone decided. It
        // qualifies only once tagged.
        var untagged = engine.CreateObject("untagged").AddComponent<Camera>();
        var first = engine.CreateObject("first").AddComponent<Camera>();
        var second = engine.CreateObject("second").AddComponent<Camera>();
        first.Object.Tag = Tags.MainCamera;
        second.Object.Tag = Tags.MainCamera;

        Assert.Same(first, Camera.Main(engine));
        first.Object.SetActive(false);
        Assert.Same(second, Camera.Main(engine));
        second.Enabled = false;
        Assert.Null(Camera.Main(engine));
        untagged.Object.Tag = Tags.MainCamera;
        Assert.Same(untagged, Camera.Main(engine));
    }
}
