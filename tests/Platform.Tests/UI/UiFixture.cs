using Platform.Hosting;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A headless engine on a 540 × 960 screen (half the reference: 1 canvas unit = 0.5 px) with one canvas.</summary>
internal sealed class UiFixture
{
    public readonly Engine Engine = new();
    public readonly HeadlessHost Host;
    public readonly SceneObject Canvas;

    public UiFixture(int width = 540, int height = 960)
    {
        Host = new HeadlessHost(Engine);
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        Canvas = Engine.CreateObject("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    public RectTransform Rect(string name, SceneObject? parent = null, Action<RectTransform>? configure = null)
    {
        var o = Engine.CreateObject(name, (parent ?? Canvas).Node);
        var rt = o.AddComponent<RectTransform>();
        configure?.Invoke(rt);
        return rt;
    }

    /// <summary>A full-screen image.</summary>
    public Image Cover(string name, SceneObject? parent = null)
    {
        var rt = Rect(name, parent, r => { r.AnchorMin = Vec2.Zero; r.AnchorMax = Vec2.One; r.SizeDelta = Vec2.Zero; });
        return rt.Object.AddComponent<Image>();
    }

    /// <summary>A 200 × 100 button with an image, centred at <paramref name="position"/> (anchored to the canvas centre).</summary>
    public (Button Button, List<string> Clicks) Button(string name, Vec2 position = default, SceneObject? parent = null)
    {
        var rt = Rect(name, parent, r => { r.AnchoredPosition = position; r.SizeDelta = new Vec2(200f, 100f); });
        rt.Object.AddComponent<Image>();
        var button = rt.Object.AddComponent<Button>();
        var clicks = new List<string>();
        button.OnClick += () => clicks.Add(name);
        return (button, clicks);
    }

    /// <summary>Screen pixels of a canvas point measured from the canvas centre.</summary>
    public static Vec2 Screen(Vec2 fromCentre) => new(270f + fromCentre.X * 0.5f, 480f + fromCentre.Y * 0.5f);

    public void Tap(Vec2 fromCentre)
    {
        Host.Input.Tap(Screen(fromCentre));
        Host.Step();
    }
}
