namespace Platform.UI;

/// <summary>One graphic as laid out for this frame: its own space to screen pixels, its rectangle, its tinted colour.</summary>
internal readonly record struct UiDrawItem(Graphic Graphic, Matrix3x2 ToScreen, UiRect Rect, Vector4 Color);
