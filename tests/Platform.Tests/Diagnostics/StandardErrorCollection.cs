namespace Platform.Tests.Diagnostics;

/// <summary>Tests that swap the process's standard error to read what an engine prints there run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StandardErrorCollection
{
    public const string Name = "standard error";
}
