using Platform;
using Platform.Hosting;
using Platform.Physics;
using Platform.Rendering;

namespace Kit.Tests.World;

/// <summary>A headless engine on a 540 × 960 screen with a main camera, stepped one physics step per frame.</summary>
internal sealed class WorldScene
{
    public static readonly Vec2 Centre = new(270f, 480f);

    public readonly Engine Engine = new(new EngineOptions { Seed = 1 });
    public readonly HeadlessHost Host;
    public readonly Camera Camera;

    public WorldScene(float frameSeconds = Time.FixedDeltaTime)
    {
        Host = new HeadlessHost(Engine, frameSeconds);
        var camera = Engine.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        Camera = camera.AddComponent<Camera>();
    }

    public ScriptedInput Input => Host.Input;

    public void Frames(int count = 1) => Host.Run(count);

    /// <summary>A static box collider, 20 × 20 and thin along z, centred at <paramref name="position"/>.</summary>
    public SceneObject Wall(string name, Vec3 position, int layer = Layers.MousePlane)
    {
        var o = Engine.CreateObject(name);
        o.Layer = layer;
        o.Node.Position = position;
        o.AddComponent<BoxCollider>(c => c.Size = new Vec3(20f, 20f, 0.001f));
        return o;
    }

    public Vec2 ScreenOf(Vec3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vec2(p.X, p.Y);
    }
}
