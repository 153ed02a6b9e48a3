using System.Globalization;
using Platform;
using Platform.Hosting;
using Platform.Raylib.Hosting;
using RunnerGame;

// RunnerGame [--headless] [--frames N] [--screenshot PATH]: a window until it is closed (or for N frames,
// saving the last as a PNG), or N frames without one.
bool headless = args.Contains("--headless");
int shotAt = Array.IndexOf(args, "--screenshot");
string? screenshot = shotAt >= 0 && shotAt + 1 < args.Length ? args[shotAt + 1] : null;
int frames = 0;
int at = Array.IndexOf(args, "--frames");
if (at >= 0 && (at + 1 >= args.Length || !int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out frames) || frames < 1))
{
    Console.Error.WriteLine("--frames: a whole number of frames above 0 is needed");
    return 2;
}
if (headless && frames == 0) frames = 600;

Level level;
try
{
    level = Level.Load(Path.Combine(AppContext.BaseDirectory, "levels", "level01.json"));
}
catch (Exception e) when (e is InvalidDataException or IOException or System.Text.Json.JsonException)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

var engine = new Engine(new EngineOptions { Seed = 1, Log = new Log(Console.Error) });
var scene = RunnerScene.Build(engine, level);
if (headless) new HeadlessHost(engine).Run(frames);
else
{
    if (DesktopHost.MissingDisplayReason() is { } reason)
    {
        Console.Error.WriteLine(reason);
        return 2;
    }
    using var host = new DesktopHost(engine);
    host.Run(frames, screenshot);
}
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"frames {engine.Time.FrameCount}, distance {scene.Runner._distance:0.0}, coins {scene.Coins} of {level.Coins.Count}"));
return 0;
