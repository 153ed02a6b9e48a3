namespace Platform.Physics;

/// <summary>The physics world. (Placeholder until the physics facility lands.)</summary>
public sealed class PhysicsWorld
{
    private readonly Engine _engine;

    internal PhysicsWorld(Engine engine) => _engine = engine;

    internal void Step(float dt) { }

    internal void ProcessPointerEvents() { }
}
