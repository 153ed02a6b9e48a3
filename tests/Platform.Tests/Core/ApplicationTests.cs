/*
 * Drives pause and quit through a Rig's engine and reads the outcome from component hooks, the
 * state flags and the frame count.
 */
namespace Platform.Tests.Core;

public class ApplicationTests
{
    private sealed class PauseListener : Component
    {
        public readonly List<bool> Heard = new();
        protected override void OnApplicationPause(bool paused) => Heard.Add(paused);
    }

    [Fact]
    public void Active_components_hear_of_each_pause_and_resume_once()
    {
        var rig = new Rig();
        var on = rig.Engine.CreateObject("on").AddComponent<PauseListener>();
        var off = rig.Engine.CreateObject("off").AddComponent<PauseListener>();
        // Deactivated before the first notification, so its empty list shows that inactive objects
        // are passed over.
        off.Object.SetActive(false);

        rig.Engine.Application.NotifyPause(true);
        rig.Engine.Application.NotifyPause(true);
        rig.Engine.Application.NotifyPause(false);
        rig.Engine.Application.NotifyPause(false);

        Assert.Equal([true, false], on.Heard);
        Assert.Empty(off.Heard);
        Assert.False(rig.Engine.Application.IsPaused);
    }

    [Fact]
    public void Quitting_stops_the_host_after_this_frame()
    {
        var rig = new Rig();
        rig.Add("a", configure: r => r.Then["frame"] = self =>
        {
            if (self.Time.FrameCount == 3) self.Engine.Application.Quit();
        });

        // Ten frames are asked for, but the quit raised during frame 3 lets that frame finish and
        // ends the run, so the count stays at 3.
        rig.Host.Run(10);

        Assert.True(rig.Engine.Application.IsQuitRequested);
        Assert.Equal(3, rig.Engine.Time.FrameCount);
    }
}
