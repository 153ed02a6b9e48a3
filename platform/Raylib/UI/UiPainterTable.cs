namespace Platform.Raylib.UI;

/// <summary>
/// Which painter draws which graphic type. A type without a painter of its own is drawn by the painter
/// of its nearest base class that has one, or not at all, which the first look-up of that type reports
/// to the log; the answer is kept per type.
/// </summary>
internal sealed class UiPainterTable
{
    private readonly Dictionary<Type, IUiPainter?> _byType = new();

    public UiPainterTable(params IUiPainter[] painters)
    {
        foreach (var painter in painters) _byType.Add(painter.GraphicType, painter);
    }

    public IUiPainter? For(Type graphicType, Log log)
    {
        if (_byType.TryGetValue(graphicType, out var painter)) return painter;
        for (var t = graphicType.BaseType; t != null && painter == null; t = t.BaseType) _byType.TryGetValue(t, out painter);
        _byType[graphicType] = painter;
        if (painter == null) log.Warning($"UI graphic {graphicType.FullName} has no painter: it is not drawn");
        return painter;
    }
}
