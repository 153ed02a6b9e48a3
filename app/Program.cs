using Platform;
using Platform.Hosting;

var engine = new Engine();
var host = new HeadlessHost(engine);
host.Run(60);
Console.WriteLine($"{{\"frames\":{engine.Time.FrameCount}}}");
