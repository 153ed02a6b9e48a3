namespace Platform.Tweening;

/// <summary>The tweening facility. (Placeholder until it lands.)</summary>
public sealed class TweenEngine
{
    private readonly Engine _engine;

    internal TweenEngine(Engine engine) => _engine = engine;

    public bool IsActive(Tween tween) => false;

    internal void Update() { }
}
