using System.Text.Json;
using System.Text.Json.Serialization;
using FortuneLane.Fuzzing;
using FortuneLane.Scenes;
using Platform;
using Zarn.Helper;

namespace FortuneLane.Hosting;

/// <summary>
/// The one-line JSON summary printed when a run stops on --frames; scripts and benchmarks read it.
/// Outside the game scene the game's fields read 0 and the screen is empty.
/// </summary>
public sealed class RunSummary
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public long Frames { get; init; }
    public string Scene { get; init; } = "";
    public int Level { get; init; }
    /// <summary>One of "tap-to-play", "running", "next-level", "restart"; empty outside the game scene.</summary>
    public string Screen { get; init; } = "";
    public long Bank { get; init; }
    public long LevelMoney { get; init; }
    public int Standing { get; init; }
    public int LevelsCompleted { get; init; }
    public int Fails { get; init; }

    public double? FrameMsP50 { get; init; }
    public double? FrameMsP99 { get; init; }
    public double? FrameMsMax { get; init; }
    public double? AllocBytesPerFrame { get; init; }
    /// <summary>As <see cref="AllocBytesPerFrame"/>, leaving out frames that loaded a scene or built a level.</summary>
    public double? AllocBytesPerPlayFrame { get; init; }
    /// <summary>The slowest frame of the whole run but its first: the warm-up tenth that <see cref="FrameMsMax"/> leaves out is counted.</summary>
    public double? FrameMsMaxAfterFirst { get; init; }

    /// <summary>Mean milliseconds per frame in each stage of the frame, keyed by stage name, over every frame.</summary>
    public Dictionary<string, double>? StageMs { get; init; }

    /// <summary>Faults caught in game code and logged; 0 in a clean run.</summary>
    public int Errors { get; init; }

    /// <summary>With --stats: live objects, tweens and sequences.</summary>
    public LiveCountSummary? Live { get; init; }

    /// <summary>With --fuzz-input: times the stored level or bank went back; 0 in a sound run.</summary>
    public int? SetBacks { get; init; }

    /// <summary>The summary of a run of <paramref name="frames"/> host frames (paused ones included).</summary>
    public static RunSummary Collect(Engine engine, long frames, FrameStats? stats, RunRecord? record = null, LiveCounts? live = null, ProgressWatch? progress = null)
    {
        bool inGame = engine.Scenes.ActiveScene.Name == GameScene.Name;
        var ui = inGame ? engine.FindFirstActive<UIManager>() : null;
        var player = inGame ? engine.FindFirstActive<PlayerManagement>() : null;
        var levels = inGame ? engine.FindFirstActive<HCLevelManager>() : null;
        return new RunSummary
        {
            Frames = frames,
            Scene = engine.Scenes.ActiveScene.Name,
            Level = levels == null ? 0 : levels.GetGlobalLevelIndex() + 1,
            Screen = RunObserver.ScreenName(ui),
            Bank = engine.Store.GetInt(UIManager.TotalMoneyKey),
            LevelMoney = player?.currentLvMoneyAmount ?? 0,
            Standing = player?.status ?? 0,
            LevelsCompleted = record?.LevelsCompleted ?? 0,
            Fails = record?.Fails ?? 0,
            FrameMsP50 = stats == null ? null : Math.Round(stats.FrameMilliseconds(50), 3),
            FrameMsP99 = stats == null ? null : Math.Round(stats.FrameMilliseconds(99), 3),
            FrameMsMax = stats == null ? null : Math.Round(stats.FrameMilliseconds(100), 3),
            AllocBytesPerFrame = stats == null ? null : Math.Round(stats.AllocatedBytesPerFrame, 1),
            AllocBytesPerPlayFrame = stats == null ? null : Math.Round(stats.AllocatedBytesPerPlayFrame, 1),
            FrameMsMaxAfterFirst = stats == null ? null : Math.Round(stats.MaxMillisecondsAfterFirst, 3),
            StageMs = stats == null ? null : StageMilliseconds(stats.Stages),
            Errors = engine.Faults.Count,
            Live = live?.Summary(),
            SetBacks = progress?.SetBacks,
        };
    }

    private static Dictionary<string, double> StageMilliseconds(FrameStageTimes stages)
    {
        var result = new Dictionary<string, double>();
        foreach (var stage in Enum.GetValues<FrameStage>())
            result[JsonNamingPolicy.CamelCase.ConvertName(stage.ToString())] = Math.Round(stages.MeanMilliseconds(stage), 4);
        return result;
    }

    public string ToJson() => JsonSerializer.Serialize(this, Json);
}
