using System.Globalization;
using FortuneLane.Hosting;

// Everything the program writes, for players and for scripts alike, reads the same on every machine.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

var crash = new CrashGuard(args);
// A fault on another thread ends the process: it gets the same report first, and the same exit status.
AppDomain.CurrentDomain.UnhandledException += (_, e) =>
{
    if (e.ExceptionObject is not Exception fault) return;
    crash.Keep(fault);
    Environment.Exit(crash.Report(Console.Error, window: false));
};
using var signals = new ShutdownSignals();
return AppRunner.Run(args, Console.Out, Console.Error, ContentFiles.LevelsFolder(), signals, crash);
