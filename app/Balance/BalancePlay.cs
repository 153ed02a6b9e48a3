using System.Globalization;
using FortuneLane.Autoplay;
using FortuneLane.Input;
using FortuneLane.Scenes;
using FortuneLane.Track;
using Ornavel.Runner;
using Platform;
using Platform.Hosting;
using Platform.Storage;

namespace FortuneLane.Balance;

/// <summary>
/// Plays one level once in an engine of its own, headless and in memory, with the built-in player: from the
/// tap-to-play card to the payout, a stone, or the time limit. Engines share nothing, so plays may run on
/// as many threads as there are cores.
/// </summary>
public static class BalancePlay
{
    /// <summary>Simulated seconds a play may take beyond three times the level's own run to the finish.</summary>
    public const float TimeLimitMarginSeconds = 60f;

    /// <summary>When a play that has not ended is given up: a level that takes T seconds to the line gets 3 T + 60 s.</summary>
    public static float TimeLimit(LevelData level) => TimeLimitMarginSeconds + 3f * level.Finish.Line.Distance / level.Speed;

    /// <summary>Plays level <paramref name="level"/> (1-based) of <paramref name="levels"/> with the engine and the
    /// player seeded by <paramref name="seed"/>.</summary>
    public static PlayResult Run(IReadOnlyList<LevelData> levels, int level, int seed, AutoplaySkill skill, float? timeLimitSeconds = null)
    {
        var data = levels[level - 1];
        var engine = new Engine(new EngineOptions { Seed = seed, Store = SettingsStore.InMemory(), Log = Log.Silent });
        KeyboardControls.Install(engine);
        var content = new GameContent(levels, startLevel: level);
        SceneList.Register(engine, content);
        var host = new HeadlessHost(engine);
        engine.Input.Source = new AutoplayPlayer(engine, host.Input, skill, seed);
        engine.Scenes.LoadNow(GameScene.Name);

        var play = new Watch(engine, data, seed);
        int limit = (int)MathF.Ceiling((timeLimitSeconds ?? TimeLimit(data)) / host.FrameSeconds);
        for (int frame = 0; frame < limit; frame++)
        {
            host.Step();
            if (play.AfterFrame(frame + 1, host.FrameSeconds) is { } result) return result;
        }
        return play.Result(PlayOutcome.Timeout, PlayResult.TimeoutCause);
    }

    /// <summary>Reads the game after each frame and tells when the play is over.</summary>
    private sealed class Watch(Engine engine, LevelData level, int seed)
    {
        private readonly List<int> _moneyAlong = [];
        private float _distance;
        private int _startFrame = -1;
        private float _seconds = float.NaN;
        private int _money;
        private int _standing;
        private bool _carded;

        public PlayResult? AfterFrame(int frame, float frameSeconds)
        {
            var ui = engine.FindFirstActive<UIManager>();
            var player = engine.FindFirstActive<PlayerManagement>();
            var runner = engine.FindFirstActive<OrnavelRunnerCharacter>();
            if (ui == null || player == null || runner == null) return null;

            if (runner._running)
            {
                if (_startFrame < 0) _startFrame = frame;
                _distance = MathF.Max(_distance, runner._distance);
                while (_moneyAlong.Count <= (int)_distance) _moneyAlong.Add(player.currentLvMoneyAmount);
                if (float.IsNaN(_seconds) && _distance >= level.Finish.Line.Distance) _seconds = (frame - _startFrame) * frameSeconds;
            }

            string screen = RunObserver.ScreenName(ui);
            if (screen is "restart" or "next-level" && !_carded)
            {
                // The money and standing the card came up with: the payout changes the first.
                _carded = true;
                _money = player.currentLvMoneyAmount;
                _standing = player.status;
                if (float.IsNaN(_seconds) && _startFrame >= 0) _seconds = (frame - _startFrame) * frameSeconds;
            }
            if (screen == "restart") return Result(PlayOutcome.Failed, StoneAhead(runner._distance, runner));
            if (screen == "next-level" && ui.clickBonusCheck && ui.nextLevelButton is { ActiveSelf: true })
                return Result(PlayOutcome.Finished, "", ui.multiplier);
            return null;
        }

        public PlayResult Result(PlayOutcome outcome, string cause, int multiplier = 0)
        {
            var player = engine.FindFirstActive<PlayerManagement>();
            int money = _carded ? _money : player?.currentLvMoneyAmount ?? 0;
            int standing = _carded ? _standing : player?.status ?? 0;
            float seconds = outcome == PlayOutcome.Finished ? _seconds : float.NaN;
            return new PlayResult(seed, outcome, cause, _distance, money, multiplier, seconds, standing, _moneyAlong.ToArray());
        }

        /// <summary>The stone the runner ran into: the standing one nearest ahead of it, named by its entry in the file.</summary>
        private string StoneAhead(float distance, OrnavelRunnerCharacter runner)
        {
            float x = runner.GetLocalMoverTarget()?.LocalPosition.X ?? 0f;
            TrackMarker? hit = null;
            float best = float.MaxValue;
            foreach (var marker in engine.FindAllActive<TrackMarker>())
            {
                if (marker.kind != MarkerKind.Stone) continue;
                float ahead = marker.distance - distance;
                if (ahead < -1f || ahead > 4f) continue;
                float miss = MathF.Abs(ahead - LaneChooser.ContactGap) + MathF.Abs(marker.offset - x);
                if (miss < best)
                {
                    best = miss;
                    hit = marker;
                }
            }
            if (hit == null) return string.Create(CultureInfo.InvariantCulture, $"a stone near {distance:0}");
            int index = -1;
            for (int i = 0; i < level.Stones.Count; i++)
            {
                var p = level.Stones[i].Placement;
                if (MathF.Abs(p.Distance - hit.distance) < 0.01f && MathF.Abs(p.Offset - hit.offset) < 0.01f) index = i;
            }
            return index < 0
                ? string.Create(CultureInfo.InvariantCulture, $"a stone at {hit.distance:0.#}")
                : string.Create(CultureInfo.InvariantCulture, $"stones[{index}] at {hit.distance:0.#}");
        }
    }
}
