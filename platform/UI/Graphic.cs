namespace Platform.UI;

/// <summary>Something a canvas draws: an image, a raw image or a text label, with a colour and a pointer-hit flag.</summary>
public abstract class Graphic : Component
{
    /// <summary>Colour (r, g, b, a) in 0..1; alpha 0 hides it but it still takes hits while <see cref="RaycastTarget"/> is on.</summary>
    public Vector4 Color = Vector4.One;

    /// <summary>Whether pointer presses stop at this graphic; off, they pass to what lies below.</summary>
    public bool RaycastTarget = true;

    // Per-layout marks set by buttons and toggles, compared with the layout pass number so they never need clearing.
    internal int TintPass = -1;
    internal Vector4 Tint = Vector4.One;
    internal int HiddenPass = -1;
}
