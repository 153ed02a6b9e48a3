using System.Globalization;
using FortuneLane.Hosting;

// Everything the program writes, for players and for scripts alike, reads the same on every machine.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

using var signals = new ShutdownSignals();
return AppRunner.Run(args, Console.Out, Console.Error, ContentFiles.LevelsFolder(), signals);
