using System.Diagnostics;
using FortuneLane.Scenes;
using FortuneLane.Track;
using Ornavel.Runner;
using Platform;
using Platform.Hosting;
using Platform.Raylib.Hosting;
using static CollidableObjects;

namespace Bench.Scale;

/// <summary>
/// How a frame's cost grows with the size of a level: levels of 500, 5,000 and 50,000 track objects at the
/// same density (three lanes, a row every <see cref="RowSpacing"/> units, so the runner always has as many
/// near it), run straight down the middle lane (see <see cref="StraightRunner"/>). Prints, for each size, the
/// time to build the level's template and its first copy, the headless frame p50 and p99 while it runs, how
/// far along the path the runner got (even the shortest level is still running then), and (with a display,
/// for example under xvfb-run) the window's frame p50 and p99 under the game's 60-frame cap; with
/// --screenshot DIR, the window's last frame of each size as DIR/scale-SIZE.png.
///   dotnet run -c Release --project bench -- scale [SIZE ...] [--screenshot DIR]
/// </summary>
public static class ScaleBenchmark
{
    private const float RowSpacing = 0.6f;
    private const int WarmUpFrames = 240;
    private const int HeadlessFrames = 600;
    private const int WindowFrames = 600;
    private static readonly ObjectType[] Mix = [ObjectType.Money, ObjectType.Money, ObjectType.BuffGate, ObjectType.Money, ObjectType.DebuffGate, ObjectType.Dice];

    public static int Run(string[] args)
    {
        int shotAt = Array.IndexOf(args, "--screenshot");
        string? shots = shotAt >= 0 && shotAt + 1 < args.Length ? args[shotAt + 1] : null;
        if (shotAt >= 0) args = args[..shotAt];
        int[] sizes = args.Length > 0 ? args.Select(int.Parse).ToArray() : [500, 5_000, 50_000];
        bool window = DesktopHost.MissingDisplayReason() == null;
        // The first level played pays for compiling the game's code: a small one goes first, unreported.
        Headless(Level(300));
        Console.WriteLine("| track objects | level build ms | headless p50 ms | headless p99 ms | headless run ends at | window p50 ms | window p99 ms |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|---:|");
        foreach (int size in sizes)
        {
            var level = Level(size);
            var (build, p50, p99, ran) = Headless(level);
            string shown = window ? Window(level, shots == null ? null : Path.Combine(shots, $"scale-{size}.png")) : "– | –";
            Console.WriteLine($"| {size:N0} | {build:F1} | {p50:F3} | {p99:F3} | {ran:F0} | {shown} |");
        }
        if (!window) Console.WriteLine("(no display: run under xvfb-run -a -s \"-screen 0 1280x1024x24\" for the window columns)");
        return 0;
    }

    /// <summary>A straight level with <paramref name="objects"/> pickups and gates in three lanes.</summary>
    private static LevelData Level(int objects)
    {
        int rows = (objects + 2) / 3;
        float start = 20f, length = start + rows * RowSpacing + 30f;
        var path = new LevelPath([Vec3.Zero, new Vec3(0f, 0f, length)]);
        var things = new List<TrackObjectData>(objects);
        for (int i = 0; i < objects; i++)
        {
            float distance = start + i / 3 * RowSpacing, offset = (i % 3 - 1) * 1.3f;
            things.Add(new TrackObjectData(Mix[i / 3 % Mix.Length], Place(path, distance, offset)));
        }
        var finish = new FinishData(Place(path, length - 10f, 0f), null);
        return new LevelData($"scale {objects}", "scale", LevelLimits.DefaultSpeed, path, things, [], [], [], finish);
    }

    private static Placement Place(LevelPath path, float distance, float offset) =>
        new(distance, offset, path.PointAt(distance) + path.RightAt(distance) * offset, Vec3.Zero);

    private static (Engine Engine, GameContent Content) Game(LevelData level)
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var content = new GameContent([level]);
        SceneList.Register(engine, content);
        return (engine, content);
    }

    private static (double BuildMs, double P50, double P99, float Ran) Headless(LevelData level)
    {
        var (engine, content) = Game(level);
        var host = new HeadlessHost(engine);
        engine.Input.Source = new StraightRunner(engine, host.Input);
        long start = Stopwatch.GetTimestamp();
        content.Templates(engine);
        engine.Scenes.LoadNow(GameScene.Name);
        host.Step();
        double build = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        host.Run(WarmUpFrames);
        var times = new List<double>(HeadlessFrames);
        for (int i = 0; i < HeadlessFrames; i++)
        {
            long t = Stopwatch.GetTimestamp();
            host.Step();
            times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        float ran = engine.FindFirstActive<OrnavelRunnerCharacter>()?.Distance ?? 0f;
        return (build, Percentile(times, 50), Percentile(times, 99), ran);
    }

    private static string Window(LevelData level, string? screenshot)
    {
        var (engine, content) = Game(level);
        using var host = new DesktopHost(engine);
        engine.Input.Source = new StraightRunner(engine, engine.Input.Source);
        content.Templates(engine);
        engine.Scenes.LoadNow(GameScene.Name);
        var times = new List<double>(WindowFrames);
        int frame = 0;
        host.FrameCompleted += (seconds, _) =>
        {
            if (++frame > WarmUpFrames) times.Add(seconds * 1000.0);
        };
        host.Run(WarmUpFrames + WindowFrames, screenshot);
        return $"{Percentile(times, 50):F2} | {Percentile(times, 99):F2}";
    }

    private static double Percentile(List<double> values, double percentile)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(percentile / 100 * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
