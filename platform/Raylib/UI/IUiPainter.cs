using Platform.UI;

namespace Platform.Raylib.UI;

/// <summary>Draws the graphics of one type; <see cref="UiPainterTable"/> finds it by the graphic's type.</summary>
internal interface IUiPainter
{
    /// <summary>The graphic type this painter draws (and its subclasses, unless they have a painter of their own).</summary>
    Type GraphicType { get; }

    /// <summary>Draws one item of the draw list; <paramref name="screenHeight"/> turns the UI's y-up pixels into the window's.</summary>
    void Paint(in UiDrawItem item, int screenHeight);
}
