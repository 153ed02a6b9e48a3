namespace Platform;

/// <summary>An entry of the build list: a name and the factory that fills a new scene with objects.</summary>
public sealed record SceneDefinition(string Name, Action<Engine> Build);
