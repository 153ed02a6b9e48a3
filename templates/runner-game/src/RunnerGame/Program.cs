using System.Globalization;
using Platform;
using Platform.Hosting;
using Platform.Input;
using Platform.Raylib.Hosting;
using RunnerGame;

// RunnerGame [--headless] [--frames N] [--screenshot PATH]: a window until it is closed (or for N frames,
// saving the last as a PNG), or N frames without one (600 unless told).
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

// One world: its scenes, time, physics and input. Without a log of its own it writes warnings and the
// faults it catches in components (with the object, the hook and the stack) to standard error.
var engine = new Engine(new EngineOptions { Seed = 1 });
RunnerScene? scene = null;
engine.Scenes.Register(RunnerScene.Name, e => scene = RunnerScene.Build(e, level));
engine.Scenes.LoadNow(RunnerScene.Name);
// Held Left / Right (or A / D) drag the finger the swerve reads, 1200 reference pixels a second.
engine.Input.Bindings.Add(new KeyDragBinding([Key.Left, Key.A], [Key.Right, Key.D], 1200f) { Priority = InputPriority.Game, Name = "steering" });

if (headless) new HeadlessHost(engine).Run(frames);
else
{
    if (DesktopHost.MissingDisplayReason() is { } reason)
    {
        Console.Error.WriteLine(reason);
        return 2;
    }
    using var host = new DesktopHost(engine, new DesktopHostOptions
    {
        Title = "RunnerGame",
        Width = 540,
        Height = 960,
        FrameCap = 60,
        // Escape pauses under the host's veil (this game has no pause menu); F11 is fullscreen.
        PauseKeys = [Key.Escape],
        FullscreenKeys = [Key.F11],
    });
    host.Run(frames, screenshot);
}
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"frames {engine.Time.FrameCount}, distance {scene!.Runner.Distance:0.0}, coins {scene.Coins} of {level.Coins.Count}, finished {scene.Finished}"));
return 0;
