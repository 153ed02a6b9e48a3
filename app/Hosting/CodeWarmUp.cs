using FortuneLane.Autoplay;
using FortuneLane.Scenes;
using FortuneLane.Track;
using Platform;
using Platform.Hosting;

namespace FortuneLane.Hosting;

/// <summary>
/// While the splash shows, plays the game scene headless on a worker thread in an engine of its own (an
/// in-memory store, a silent log, nothing shared with the window's engine): the code the game scene runs
/// (building it and its levels, physics, hooks, the cards) is then compiled before the window's first game
/// frame needs it, instead of in that frame.
/// </summary>
internal static class CodeWarmUp
{
    /// <summary>Frames played: the first levels, with their finishes, payouts and builds (a second or two on a worker).</summary>
    public const int Frames = 12_000;

    public static Thread Start(IReadOnlyList<LevelData> levels)
    {
        var thread = new Thread(() => Run(levels)) { IsBackground = true, Name = "code warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return thread;
    }

    private static void Run(IReadOnlyList<LevelData> levels)
    {
        try
        {
            Play(levels);
        }
        catch (Exception)
        {
            // Only a rehearsal: whatever went wrong shows, if it matters, where the game itself runs it.
        }
    }

    private static void Play(IReadOnlyList<LevelData> levels)
    {
        var engine = new Engine();
        SceneList.Register(engine, new GameContent(levels));
        var host = new HeadlessHost(engine);
        engine.Input.Source = new AutoplayPlayer(engine, host.Input);
        engine.Scenes.LoadNow(GameScene.Name);
        host.Run(Frames);
    }
}
