namespace Game.Tests.Guns;

/// <summary>Tests that set the static gun rack or crowd share one collection, so they never run side by side.</summary>
internal static class GameStatics
{
    public const string Name = "Game statics";
}
