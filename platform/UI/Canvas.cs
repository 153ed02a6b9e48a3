namespace Platform.UI;

/// <summary>
/// Root of a UI tree drawn over the scene. Canvas units have a reference resolution of 1080 × 1920,
/// scaled to the screen; higher sort orders draw on top.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vec2 ReferenceResolution = new(1080f, 1920f);
    public int SortOrder;
}
