using BenchmarkDotNet.Running;

// The drawing benchmark needs a window and runs as a plain timed loop: dotnet run -c Release --project bench -- drawing
if (args is ["drawing", ..]) return Bench.Drawing.DrawingBenchmark.Run(args[1..]);

// The physics step against bare Jitter2 in interleaved rounds: dotnet run -c Release --project bench -- physics
if (args is ["physics", ..]) return Bench.Physics.PhysicsStepRounds.Run();

// The bare-library floor under the game's start-up, in a window: dotnet run -c Release --project bench -- startup
if (args is ["startup", ..]) return Bench.Drawing.StartupPeer.Run();

// Frame cost and level build time against the size of a level: dotnet run -c Release --project bench -- scale
if (args is ["scale", ..]) return Bench.Scale.ScaleBenchmark.Run(args[1..]);

// Runs the benchmarks named on the command line (or offers a menu): dotnet run -c Release --project bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
