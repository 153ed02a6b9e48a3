using Platform.UI;

namespace Platform.Raylib.UI;

/// <summary>Base of a painter for graphics of type <typeparamref name="T"/>: the item's graphic arrives typed.</summary>
internal abstract class UiPainter<T> : IUiPainter where T : Graphic
{
    public Type GraphicType => typeof(T);

    public void Paint(in UiDrawItem item, int screenHeight) => Paint((T)item.Graphic, item, screenHeight);

    protected abstract void Paint(T graphic, in UiDrawItem item, int screenHeight);
}
