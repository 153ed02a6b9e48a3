using System.Collections.Immutable;
using Platform;
using Platform.Input;
using Platform.UI;

namespace Zarn.Helper;

public static partial class GameUtility
{
    private static readonly ImmutableArray<Key> KeysInCodeOrder = [.. Enum.GetValues<Key>().Where(k => k != Key.None).Order()];

    /// <summary>Screen width over height.</summary>
    public static float GetAspectRatio()
    {
        var screen = Engine.Current.Screen;
        return (float)screen.Width / screen.Height;
    }

    /// <summary>The main camera's screen point of <paramref name="worldPosition"/> over the screen's size: 0..1 for visible points, origin bottom left.</summary>
    public static Vec2 GetScreenRatioOfWorldPosition(Vec3 worldPosition)
    {
        var engine = Engine.Current;
        var p = MainCamera(engine).WorldToScreenPoint(worldPosition);
        return new Vec2(p.X / engine.Screen.Width, p.Y / engine.Screen.Height);
    }

    /// <summary>Where <paramref name="worldPos"/> appears on <paramref name="canvasRect"/>, in canvas units measured from its centre.</summary>
    public static Vec2 GetCanvasPositionFromWorldPosition(Vec3 worldPos, RectTransform canvasRect)
    {
        var v = MainCamera(Engine.Current).WorldToViewportPoint(worldPos);
        var s = canvasRect.Size;
        return new Vec2(v.X * s.X - s.X * 0.5f, v.Y * s.Y - s.Y * 0.5f);
    }

    /// <summary>The main camera's world point under the pointer, converted at a depth equal to the camera's
    /// world z, with its z replaced by <paramref name="z"/>.</summary>
    public static Vec3 MouseWorldPosition(float z)
    {
        var engine = Engine.Current;
        var camera = MainCamera(engine);
        var p = engine.Input.PointerPosition;
        var w = camera.ScreenToWorldPoint(new Vec3(p.X, p.Y, camera.Node.Position.Z));
        return new Vec3(w.X, w.Y, z);
    }

    /// <summary>The rectangle of the first UI element of <paramref name="canvas"/> under the pointer whose object's tag is
    /// <paramref name="tag"/>; null when none is, or when that element has no rectangle.</summary>
    public static RectTransform? GetUIElementOnMouse(Canvas canvas, string tag) => FirstUnderPointer(canvas, o => o.Tag == tag);

    /// <summary>As <see cref="GetUIElementOnMouse"/>, matching the object's name exactly.</summary>
    public static RectTransform? GetUIElementOnMouseByName(Canvas canvas, string objectName) => FirstUnderPointer(canvas, o => o.Name == objectName);

    private static RectTransform? FirstUnderPointer(Canvas canvas, Func<SceneObject, bool> matches)
    {
        var engine = Engine.Current;
        foreach (var graphic in engine.Ui.RaycastAll(engine.Input.PointerPosition))
        {
            // Each canvas casts for its own elements; a nested canvas is a caster of its own.
            if (graphic.GetComponentInParent<Canvas>() != canvas || !matches(graphic.Object)) continue;
            return graphic.Object.GetComponent<RectTransform>();
        }
        return null;
    }

    /// <summary>The first key, in ascending key-code order, that went down this frame and no input binding claimed; <see cref="Key.None"/> when none did.</summary>
    public static Key GetPressedKey()
    {
        var input = Engine.Current.Input;
        foreach (var key in KeysInCodeOrder)
            if (input.KeyPressed(key)) return key;
        return Key.None;
    }
}
