using FortuneLane.Hosting;
using Platform;
using Platform.Hosting;

namespace App.Tests.Hosting;

public class ContentBuildWatchTests
{
    // What a frame builds takes its first-frame hooks in the next one, so that frame is building too.
    [Fact]
    public void A_frame_that_loads_a_scene_and_the_frame_after_it_count_as_building_and_play_resumes_after()
    {
        var engine = new Engine();
        engine.Scenes.Register("empty", _ => { });
        var host = new HeadlessHost(engine);
        var watch = new ContentBuildWatch(engine);
        host.Step();
        host.Step();
        Assert.False(watch.BuiltSinceLastCheck());

        engine.Scenes.Load("empty");
        var seen = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            seen.Add(watch.BuiltSinceLastCheck());
        }

        Assert.Equal([true, true, false, false], seen);
    }
}
