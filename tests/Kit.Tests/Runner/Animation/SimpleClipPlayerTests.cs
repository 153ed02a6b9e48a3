/*
 * Checks how a clip player picks clips by name, cross-fades between them and reports the state it
 * is playing. xUnit builds a new instance for each test, so the engine, host and playback are not
 * shared between tests. The constructor makes the model to be posed, Player() adds the component
 * under test on an object of its own, and the host advances 0.01 s a frame, so fades can be
 * checked frame by frame.
 */
using Ornavel.Animation;
using Platform;
using Platform.Animation;
using Platform.Hosting;

namespace Kit.Tests.Runner.Animation;

public class SimpleClipPlayerTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly ClipPlayback _playback;
    private readonly Clip _walk = RunnerFixture.Clip("Walk");
    private readonly Clip _run = RunnerFixture.Clip("Run");
    /// <summary>
    /// Shares its name with _run but is another object, so Assert.Same can tell which of the two a
    /// lookup by name found.
    /// </summary>
    private readonly Clip _runToo = RunnerFixture.Clip("Run");

    public SimpleClipPlayerTests()
    {
        _host = new HeadlessHost(_engine, frameSeconds: 0.01f);
        var model = _engine.CreateObject("model");
        _engine.CreateObject("Body", model.Node);
        _playback = model.AddComponent<ClipPlayback>();
    }

    private SimpleClipPlayer Player(bool playDefault = false) =>
        _engine.CreateObject("player").AddComponent<SimpleClipPlayer>(p =>
        {
            p._clipPlayer = _playback;
            p._clips = [_walk, _run, _runToo];
            p._playDefault = playDefault;
        });

    [Fact]
    public void Fades_at_a_fixed_speed_so_a_partly_faded_clip_needs_only_the_rest()
    {
        var player = Player(playDefault: true);
        _host.Run(11);
        var walk = player._currentState!;
        Assert.Equal(_walk, walk.Clip);
        Assert.Equal(1f, walk.Weight);

        player.PlayAnimation("Run");
        var run = player._currentState!;
        // A fade gains 0.1 of weight a frame, so nine frames reach only 0.9 and the tenth reaches
        // 1.
        _host.Run(9);
        Assert.True(run.Weight < 1f);
        _host.Step();                                     // 0.1 s from weight 0
        Assert.Equal(1f, run.Weight);

        player.PlayAnimation("Walk");
        _host.Run(4);                                     // walk at 0.4, run at 0.6
        float walkTime = walk.Time;
        player.PlayAnimation("Run");                      // the current clip again: time kept, fade re-targeted
        Assert.Equal(walkTime, walk.Time);
        // 0.6 plus three frames of 0.1 is 0.9. A fade that took a full 0.1 s again would still be
        // short of 1 after the fourth frame.
        _host.Run(3);
        Assert.True(run.Weight < 1f);
        _host.Step();                                     // 0.04 s back from 0.6
        Assert.Equal(1f, run.Weight);
    }

    [Fact]
    public void Unknown_names_change_nothing_and_duplicates_play_the_first()
    {
        var player = Player();
        player.SetStateSpeed(4f);                         // nothing played yet
        Assert.Null(player._currentState);
        player.PlayAnimation("run");                      // names match exactly
        player.PlayAnimation((Clip?)null);
        Assert.Null(player._currentState);
        Assert.Empty(_playback.States);

        player.PlayAnimation("Run");
        Assert.Same(_run, player._currentState!.Clip);
        player.SetStateSpeed(2f);
        // The failed lookup must leave both the clip and the speed set just before as they are.
        player.PlayAnimation("Sprint");
        Assert.Same(_run, player._currentState!.Clip);
        Assert.Equal(2f, player._currentState.Speed);
        Assert.Same(_playback.Node, player.GetAnimatorTransform());
    }

    [Fact]
    public void Mixer_becomes_the_current_state_at_the_given_speed()
    {
        var player = Player();
        var mixer = new LinearMixer("move", (_walk, 0f), (_run, 1f));
        player.PlayMixer(mixer, 1.5f);

        var state = Assert.IsType<LinearMixerState>(player._currentState);
        Assert.Equal(1.5f, state.Speed);
    }
}
