namespace App.Tests.Scenes;

/// <summary>Long in-process autoplay runs go on their own after the parallel tests, so they do not starve
/// tests that give a real game process a wall-clock budget (the kill test).</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LongAutoplayCollection
{
    public const string Name = "long autoplay runs";
}
