/*
 * Checks that adding ApplicationManager brings a target of 144 down to 60, without stepping a
 * frame.
 */
using Platform;

namespace Game.Tests.App;

public class ApplicationManagerTests
{
    [Fact]
    public void The_scene_start_caps_the_frame_rate_at_60()
    {
        var engine = new Engine();
        engine.Application.TargetFrameRate = 144;

        engine.CreateObject("app").AddComponent<ApplicationManager>();

        Assert.Equal(60, engine.Application.TargetFrameRate);
    }
}
