using Platform;
using Platform.Hosting;
using Platform.Rendering;
using Platform.UI;

namespace Kit.Tests.UI;

/// <summary>An engine with a portrait screen, a main camera and a canvas, stepped at 1/60 s.</summary>
public class UiFixture
{
    public UiFixture()
    {
        Host = new HeadlessHost(Engine);
        Engine.Screen.Width = 540;
        Engine.Screen.Height = 960;
        var camera = Engine.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.Node.Position = new Vec3(0f, 0f, -10f);
        Camera = camera.AddComponent<Camera>();
        var canvas = Engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        CanvasRect = canvas.AddComponent<RectTransform>();
    }

    public Engine Engine { get; } = new();
    public HeadlessHost Host { get; }
    public Camera Camera { get; }
    public RectTransform CanvasRect { get; }
    public SceneNode Canvas => CanvasRect.Node;

    /// <summary>A centred rectangle of <paramref name="size"/> under <paramref name="parent"/> (the canvas by default).</summary>
    public SceneObject Rect(string name, Vec2 size, SceneNode? parent = null)
    {
        var o = Engine.CreateObject(name, parent ?? Canvas);
        o.AddComponent<RectTransform>(r => r.SizeDelta = size);
        return o;
    }

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    public void Frames(int frames) => Host.Run(frames);
}
