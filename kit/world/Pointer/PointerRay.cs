using Platform;
using Platform.Rendering;

namespace Zarn.Helper.World;

/// <summary>Casts from the main camera through the pointer and tells whether the nearest hit is one given node.</summary>
internal static class PointerRay
{
    /// <summary>False without a main camera (or before the screen has a size), or when the nearest hit is another collider.</summary>
    public static bool HitsNode(Engine engine, SceneNode? node, int layerMask, float maxDistance, out Vec3 point)
    {
        point = default;
        if (!TryRay(engine, out var ray)) return false;
        if (!engine.Physics.Raycast(ray, out var hit, maxDistance, layerMask) || hit.Collider.Node != node) return false;
        point = hit.Point;
        return true;
    }

    public static bool TryRay(Engine engine, out Ray ray)
    {
        ray = default;
        var camera = Camera.Main(engine);
        if (camera == null || camera.PixelWidth == 0 || camera.PixelHeight == 0) return false;
        ray = camera.ScreenPointToRay(engine.Input.PointerPosition);
        return true;
    }
}
