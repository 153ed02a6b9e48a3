/*
 * Guards the runner's default clip names and the clip player's behaviour when it has no clips. The
 * names are plain strings and a miss is silent, so a changed default would otherwise show only as
 * an animation that does not play.
 */
using Ornavel.Animation;
using Ornavel.Runner;
using Platform;

namespace Kit.Tests.Runner;

public class RunnerClipNameTests
{
    [Fact]
    public void A_new_runner_asks_for_the_clip_names_the_scene_data_provides()
    {
        // A wrong default plays nothing and says nothing, so the names are pinned here.
        var runner = new OrnavelRunnerCharacter();
        Assert.Equal(
            ["Idle", "Walking", "Catwalk Walking", "Injured Walking", "Hit", "Dance", "Injured Walking"],
            [runner._idleAnimName, runner._walkingAnimName, runner._catWalkingAnimName, runner._injuredWalkingAnimName,
             runner._hitAnimName, runner._danceAnimName, runner._currentAnimName]);
    }

    [Fact]
    public void Playing_the_default_clip_with_no_clips_does_nothing()
    {
        var engine = new Engine();
        var host = new Platform.Hosting.HeadlessHost(engine);
        var o = engine.CreateObject("model");
        var player = o.AddComponent<SimpleClipPlayer>(p =>
        {
            p._clipPlayer = o.AddComponent<Platform.Animation.ClipPlayback>();
            p._playDefault = true;
        });

        host.Run(2);

        // No clip list was set, so asking for the default must end with no state, the component
        // still enabled and no log line containing "error".
        Assert.Null(player._currentState);
        Assert.True(player.Enabled);
        Assert.DoesNotContain(engine.Log.Recent, line => line.Contains("error"));
    }
}
