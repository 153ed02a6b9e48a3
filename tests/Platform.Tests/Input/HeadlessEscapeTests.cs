/*
 * Checks that Escape, with EscapePauses set on the headless host, stops the frame count and later
 * starts it again.
 */
using Platform.Hosting;
using Platform.Input;

namespace Platform.Tests.Input;

public sealed class HeadlessEscapeTests
{
    [Fact]
    public void Escape_pauses_the_whole_game_and_resumes_it_as_in_the_window_when_the_host_is_asked_to()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine) { EscapePauses = true };
        host.Run(3);
        long frames = engine.Time.FrameCount;

        host.Input.PressKey(Key.Escape);
        host.Step();
        host.Run(10);
        Assert.True(engine.Paused);
        Assert.Equal(frames + 1, engine.Time.FrameCount);

        host.Input.PressKey(Key.Escape);
        host.Step();
        host.Run(2);
        Assert.False(engine.Paused);
        // The step that reads the second Escape is still paused and adds no frame, so the total is
        // 1 + 2 = 3.
        Assert.Equal(frames + 3, engine.Time.FrameCount);
    }
}
