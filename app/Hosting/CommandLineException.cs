namespace FortuneLane.Hosting;

/// <summary>A command line that cannot be run; the message names the option and the value, for the user.</summary>
public sealed class CommandLineException(string message) : Exception(message);
