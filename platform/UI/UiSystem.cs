namespace Platform.UI;

/// <summary>
/// Lays out every active canvas, answers UI ray casts in draw order, and turns pointer presses into
/// button clicks and toggle flips (the frame's UI event stage).
/// Draw order: canvases by sort order (then creation order), inside a canvas parents before children
/// and later siblings on top. Graphics under inactive objects, disabled graphics and the graphic of a
/// toggle that is off are neither drawn nor hit.
/// </summary>
public sealed class UiSystem
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Selectable> _selectables = new();
    private readonly List<Toggle> _toggles = new();
    private readonly List<UiDrawItem> _items = new();
    private int _pass;
    private Selectable? _pressed;
    private Selectable? _hovered;

    internal UiSystem(Engine engine) => _engine = engine;

    /// <summary>Every graphic that takes hits under <paramref name="screenPoint"/> (pixels, origin bottom left), top-most first.</summary>
    public void RaycastAll(Vec2 screenPoint, List<Graphic> results)
    {
        BuildLayout();
        for (int i = _items.Count - 1; i >= 0; i--)
            if (Hits(_items[i], screenPoint)) results.Add(_items[i].Graphic);
    }

    public List<Graphic> RaycastAll(Vec2 screenPoint)
    {
        var results = new List<Graphic>();
        RaycastAll(screenPoint, results);
        return results;
    }

    /// <summary>The top-most graphic that takes hits under the point, or null.</summary>
    public Graphic? RaycastTop(Vec2 screenPoint)
    {
        BuildLayout();
        return TopHit(screenPoint);
    }

    /// <summary>Whether a graphic that takes hits lies under the point.</summary>
    public bool IsPointOverUi(Vec2 screenPoint) => RaycastTop(screenPoint) != null;

    /// <summary>Whether a graphic that takes hits lies under this frame's pointer position.</summary>
    public bool IsPointerOverUi() => IsPointOverUi(_engine.Input.PointerPosition);

    /// <summary>The graphics to draw this frame, bottom first; the list is reused by the next layout.</summary>
    internal IReadOnlyList<UiDrawItem> BuildDrawList()
    {
        BuildLayout();
        return _items;
    }

    internal void ProcessEvents()
    {
        var input = _engine.Input;
        BuildLayout();
        var over = SelectableOf(TopHit(input.PointerPosition));

        if (input.PointerPressed) SetPressed(over is { Interactable: true } ? over : null);
        SetHovered(over);
        if (input.PointerReleased)
        {
            var target = _pressed;
            SetPressed(null);
            // A press that ends on another control, or after the control was switched off, clicks nothing.
            if (target != null && target == over && target.Interactable && target.IsActiveAndEnabled) target.Activate();
        }
        else if (_pressed != null && (!input.PointerHeld || !_pressed.IsActiveAndEnabled)) SetPressed(null);
    }

    private void SetPressed(Selectable? s)
    {
        if (_pressed != null) _pressed.IsPressed = false;
        _pressed = s;
        if (s != null) s.IsPressed = true;
    }

    private void SetHovered(Selectable? s)
    {
        if (_hovered != null) _hovered.IsHovered = false;
        _hovered = s;
        if (s != null) s.IsHovered = true;
    }

    /// <summary>The nearest enabled control on the graphic's object or above it, up to its canvas.</summary>
    private static Selectable? SelectableOf(Graphic? graphic)
    {
        if (graphic == null) return null;
        for (var n = graphic.Node; n != null; n = n.Parent)
        {
            var components = n.Object.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Selectable s && s.IsActiveAndEnabled) return s;
            if (n.Object.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    private Graphic? TopHit(Vec2 screenPoint)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
            if (Hits(_items[i], screenPoint)) return _items[i].Graphic;
        return null;
    }

    private static bool Hits(in UiDrawItem item, Vec2 screenPoint) =>
        item.Graphic.RaycastTarget
        && Matrix3x2.Invert(item.ToScreen, out var toLocal)
        && item.Rect.Contains(Vec2.Transform(screenPoint, toLocal));

    private void BuildLayout()
    {
        _pass++;
        _items.Clear();

        _selectables.Clear();
        _engine.FindAllActive(_selectables);
        foreach (var s in _selectables)
        {
            var target = s.ResolveTargetGraphic();
            if (target == null) continue;
            target.Tint = s.CurrentTint;
            target.TintPass = _pass;
        }
        _toggles.Clear();
        _engine.FindAllActive(_toggles);
        foreach (var t in _toggles)
            if (!t.IsOn && t.Graphic != null) t.Graphic.HiddenPass = _pass;

        _canvases.Clear();
        _engine.FindAllActive(_canvases);
        SortBySortOrder(_canvases);
        RectTransform.CanvasRoot(_engine.Screen, out var rootToScreen, out var rootRect);
        foreach (var canvas in _canvases) Visit(canvas.Object, rootToScreen, rootRect, isCanvasRoot: true);
    }

    private void Visit(SceneObject o, Matrix3x2 toScreen, UiRect rect, bool isCanvasRoot)
    {
        if (!o.ActiveInHierarchy || o.IsMarkedForDestruction) return;
        if (!isCanvasRoot)
        {
            // A canvas inside another draws in its own turn, by its own sort order.
            if (o.GetComponent<Canvas>() != null) return;
            var rt = o.GetComponent<RectTransform>();
            if (rt != null)
            {
                rt.Layout(rect, out var toParent, out rect);
                toScreen = toParent * toScreen;
            }
        }

        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsActiveAndEnabled || g.HiddenPass == _pass) continue;
            var color = g.TintPass == _pass ? g.Color * g.Tint : g.Color;
            _items.Add(new UiDrawItem(g, toScreen, rect, color));
        }

        var node = o.Node;
        for (int i = 0; i < node.ChildCount; i++) Visit(node.GetChild(i).Object, toScreen, rect, isCanvasRoot: false);
    }

    /// <summary>Insertion sort: stable, so equal sort orders keep creation order, and allocation-free.</summary>
    private static void SortBySortOrder(List<Canvas> canvases)
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }
}
