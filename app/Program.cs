using FortuneLane.Hosting;

return AppRunner.Run(args, Console.Out, Console.Error);
