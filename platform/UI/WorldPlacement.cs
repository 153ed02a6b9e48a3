using Platform.Rendering;

namespace Platform.UI;

/// <summary>Putting overlay elements over points of the 3D world.</summary>
public static class WorldPlacement
{
    /// <summary>
    /// Moves the rectangle so its pivot sits where <paramref name="camera"/> shows <paramref name="world"/>;
    /// false, leaving it where it is, for a point behind the camera (which has no place on the screen).
    /// </summary>
    public static bool PlaceOverWorldPoint(this RectTransform rect, Camera camera, Vec3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        if (p.Z <= 0f) return false;
        rect.ScreenPosition = new Vec2(p.X, p.Y);
        return true;
    }
}
