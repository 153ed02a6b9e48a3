/*
 * Plays a run from tap-to-play to the payout and samples the audio pool's sources after each
 * frame, collecting the names of the clips that are playing. The coin must be heard during the
 * run, and the click only while the multiplier arrow sweeps.
 */
using FortuneLane.Art;
using Platform.Audio;
using Zarn.Helper.Audio;

namespace App.Tests.Scenes;

public sealed class GameSoundTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("fortune-lane-sound-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void Every_sound_of_a_run_plays_through_the_scenes_audio_pool_and_the_arrow_ticks_only_while_it_sweeps()
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish()]);
        var pool = AudioPool.Instance;
        Assert.All(game.Engine.FindAll<AudioSource>(), s => Assert.Same(pool.Object, s.Object));

        // A set is enough, since the test asks whether a clip was heard and not how often.
        var heard = new HashSet<string>();
        void Listen()
        {
            foreach (var source in pool._audioSources!)
                if (source.IsPlaying) heard.Add(source.Clip!.Name);
        }
        game.Press(game.Ui.tapToPlayUI!);
        Assert.True(game.Host.RunUntil(() => { Listen(); return game.Screen == "next-level"; }, 60 * 30));
        Assert.Contains(SoundBank.Coin.Name, heard);
        Assert.DoesNotContain(SoundBank.Click.Name, heard);

        // Cleared so that the coming check covers the card alone, without clips from the run.
        heard.Clear();
        for (int frame = 0; frame < 60; frame++) { game.Host.Step(); Listen(); }
        Assert.Contains(SoundBank.Click.Name, heard);

        game.Press(game.Ui.multiplierButton!);
        // Leaves time for the last tick to finish before silence is expected.
        game.Host.RunSeconds(0.5f);
        Assert.DoesNotContain(pool._audioSources!, s => s.IsPlaying && s.Clip == SoundBank.Click);
        Assert.All(game.Engine.FindAll<AudioSource>(), s => Assert.Same(pool.Object, s.Object));
    }
}
