using System.Globalization;
using Platform;
using Platform.Input;
using Platform.Raylib.Hosting;
using Platform.Rendering;

// Usage: HostProbe --title TITLE --pause none|overlay --frames N --screenshot PATH
// Opens a window on a plain yellow scene with a 16 × 16 icon, runs N frames and prints whether the game ended paused.
string Arg(string name) => args[Array.IndexOf(args, name) + 1];

var engine = new Engine(new EngineOptions { Log = Log.Silent });
engine.Scenes.Register("probe", e =>
{
    var camera = e.CreateObject("Main Camera");
    camera.Tag = Tags.MainCamera;
    camera.AddComponent<Camera>(c => c.BackgroundColor = new Vector4(1f, 0.85f, 0.2f, 1f));
});
engine.Scenes.LoadNow("probe");

bool pauses = Arg("--pause") == "overlay";
using (var host = new DesktopHost(engine, new DesktopHostOptions
{
    Title = Arg("--title"),
    Icon = Texture.Solid(new Vector4(0.2f, 0.6f, 1f, 1f), 16),
    Width = 320,
    Height = 240,
    PauseKeys = pauses ? [Key.Escape] : [],
    PauseOverlay = pauses,
    FrameCap = 60,
}))
{
    host.Run(int.Parse(Arg("--frames"), CultureInfo.InvariantCulture), Arg("--screenshot"));
}
Console.WriteLine($"paused {engine.Paused}");
