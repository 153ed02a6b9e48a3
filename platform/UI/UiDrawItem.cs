namespace Platform.UI;

/// <summary>
/// One graphic as laid out for drawing: the transform from its own space (canvas units, pivot at the
/// origin) to screen pixels (origin bottom left, y up), its rectangle in its own space, and its colour
/// with the control tint applied. What else a painter needs it reads off the graphic itself.
/// </summary>
/// <param name="Graphic">The graphic drawn.</param>
/// <param name="ToScreen">From the graphic's own space to screen pixels.</param>
/// <param name="Rect">The graphic's rectangle in its own space.</param>
/// <param name="Color">The graphic's colour times its control's tint.</param>
public readonly record struct UiDrawItem(Graphic Graphic, Matrix3x2 ToScreen, UiRect Rect, Vector4 Color);
