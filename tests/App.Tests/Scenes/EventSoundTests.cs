/*
 * Plays small generated levels and checks which clips sound on the scene's audio pool. Each row of
 * Events holds a level with one kind of thing in it and the clip that thing must play. The theory
 * runs each level twice, with sound and muted, and Run samples the pool's sources as the level
 * plays. A separate test covers the tap of a button.
 */
using FortuneLane.Art;
using FortuneLane.Track;
using Zarn.Helper.Audio;

namespace App.Tests.Scenes;

/// <summary>Every event of a run is heard through the scene's audio pool, each by its own clip, and nothing is while the sound is off.</summary>
public sealed class EventSoundTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("fortune-lane-sounds-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>
    /// The road is 70 long with the finish at 45, so things placed at 10 to 25 come before it. The
    /// text is pasted between two commas and must hold at least one whole JSON property.
    /// </summary>
    private static LevelData Straight(string things) => GameHarness.Level($$"""
        { "name": "sounds", "speed": 10, "path": [[0, 0, 0], [0, 0, 70]], {{things}}, "finish": { "at": 45 } }
        """);

    /// <summary>
    /// Stone rows differ in health and place: 900 outlasts the shots, while 5 at the same spot
    /// breaks. The finish row has an empty object list because the level text needs a property
    /// there.
    /// </summary>
    public static TheoryData<string, string, string> Events => new()
    {
        { "money", """ "objects": [{ "type": "Money", "at": 12 }] """, SoundBank.Coin.Name },
        { "a die", """ "objects": [{ "type": "Dice", "at": 12 }] """, SoundBank.Dice.Name },
        { "a cash machine", """ "objects": [{ "type": "Atm", "at": 12 }] """, SoundBank.Hit.Name },
        { "a + gate", """ "objects": [{ "type": "BuffGate", "at": 12 }] """, SoundBank.Gain.Name },
        { "a − gate", """ "objects": [{ "type": "DebuffGate", "at": 12 }] """, SoundBank.Loss.Name },
        { "an upgrade car", """ "objects": [{ "type": "UpgradeCar", "at": 12 }] """, SoundBank.Gain.Name },
        { "a downgrade car", """ "objects": [{ "type": "DowngradeCar", "at": 12 }] """, SoundBank.Loss.Name },
        { "a gun pickup", """ "objects": [{ "type": "Gun3", "at": 12 }] """, SoundBank.GunPickup.Name },
        { "a stickman joining", """ "stickmen": [{ "at": 12 }] """, SoundBank.Join.Name },
        { "stickmen lost to a stone", """ "stickmen": [{ "at": 10, "count": 2 }], "stones": [{ "at": 25, "health": 900 }] """, SoundBank.Scatter.Name },
        { "a shot", """ "stones": [{ "at": 25, "health": 900 }] """, SoundBank.Shot.Name },
        { "a stone breaking", """ "stones": [{ "at": 25, "health": 5 }] """, SoundBank.StoneBreak.Name },
        { "the crash into a stone", """ "stones": [{ "at": 12, "health": 900 }] """, SoundBank.Crash.Name },
        { "the finish", """ "objects": [] """, SoundBank.Fanfare.Name },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_plays_its_clip_once_through_the_pool_and_none_while_muted(string name, string things, string clip)
    {
        foreach (bool muted in (bool[])[false, true])
        {
            // Each pass gets its own data folder, so nothing stored by the first run reaches the
            // muted one.
            var game = new GameHarness(Path.Combine(_dataDir, muted ? "muted" : "sound"), [Straight(things)]);
            if (muted)
            {
                game.Press(game.Ui.soundToggle!);
                Assert.True(game.Engine.Audio.Muted);
            }
            var heard = Run(game);
            // The muted run must be silent altogether, not merely lack the expected clip.
            if (muted) Assert.True(heard.Count == 0, $"{name}: the muted game played {string.Join(", ", heard.Keys)}");
            else
            {
                Assert.True(heard.ContainsKey(clip), $"{name}: no {clip} among {string.Join(", ", heard.Keys)}");
                // The number is the most sources that held the clip at one moment. Two starts
                // together give 2 and fail, while repeats that do not overlap, such as a row of
                // shots, still give 1.
                Assert.True(heard[clip] == 1, $"{name}: {clip} sounded on {heard[clip]} sources at once");
            }
        }
    }

    [Fact]
    public void A_button_press_taps_through_the_pool()
    {
        var game = new GameHarness(_dataDir, [Straight(""" "objects": [] """)]);
        game.Press(game.Ui.tapToPlayUI!);
        game.RunUntilScreen("next-level");
        game.Host.RunSeconds(0.9f);
        game.Press(game.Ui.multiplierButton!);
        // Looked at right after the frame of the press, while the clip is still playing.
        Assert.Contains(AudioPool.Instance._audioSources!, s => s.IsPlaying && s.Clip == SoundBank.Press);
    }

    /// <summary>Plays the level from the tap to a second past its end; for each clip heard, the most sources it sounded on at once.</summary>
    private static Dictionary<string, int> Run(GameHarness game)
    {
        var heard = new Dictionary<string, int>();
        var pool = AudioPool.Instance;
        // Groups the playing sources by clip name and keeps the highest count seen for each, so a
        // clip that has ended stays in the result.
        void Listen()
        {
            foreach (var group in pool._audioSources!.Where(s => s.IsPlaying).GroupBy(s => s.Clip!.Name))
                heard[group.Key] = Math.Max(heard.GetValueOrDefault(group.Key), group.Count());
        }
        game.Press(game.Ui.tapToPlayUI!);
        // Listening is done inside the condition, so the pool is sampled each time the condition
        // is tested. The limit is 600 frames, ten seconds.
        game.Host.RunUntil(() => { Listen(); return game.Screen is "next-level" or "restart"; }, 60 * 10);
        // A further second catches clips that start with the end screen or just after it.
        for (int frame = 0; frame < 60; frame++)
        {
            game.Host.Step();
            Listen();
        }
        return heard;
    }
}
