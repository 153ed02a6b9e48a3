namespace App.Tests.Hosting;

/// <summary>Tests that change the process's environment variables run on their own, after the parallel ones:
/// every other test in the process reads the same environment.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessEnvironmentCollection
{
    public const string Name = "process environment";
}
