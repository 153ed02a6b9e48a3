namespace Platform.UI;

/// <summary>
/// Lays out every active canvas, answers UI ray casts in draw order, and turns pointer presses into
/// button clicks and toggle flips (the frame's UI event stage).
/// Draw order: canvases by sort order (then creation order), inside a canvas parents before children
/// and later siblings on top. Graphics under inactive objects, disabled graphics and the graphic of a
/// toggle that is off are neither drawn nor hit. Every call sees the scene as it is at that moment; the
/// layout behind it is kept between calls and redone only where something changed.
/// </summary>
public sealed class UiSystem
{
    private readonly Engine _engine;
    private readonly UiLayout _layout;
    private readonly List<Selectable> _selectables = new();
    private readonly List<Toggle> _toggles = new();
    private int _pass;
    private Selectable? _pressed;
    private Selectable? _hovered;

    internal UiSystem(Engine engine)
    {
        _engine = engine;
        _layout = new UiLayout(engine);
    }

    /// <summary>Every graphic that takes hits under <paramref name="screenPoint"/> (pixels, origin bottom left), top-most first.</summary>
    public void RaycastAll(Vec2 screenPoint, List<Graphic> results)
    {
        Refresh();
        _layout.AllHits(screenPoint, _pass, results);
    }

    /// <summary>As <see cref="RaycastAll(Vec2, List{Graphic})"/>, into a new list.</summary>
    public List<Graphic> RaycastAll(Vec2 screenPoint)
    {
        var results = new List<Graphic>();
        RaycastAll(screenPoint, results);
        return results;
    }

    /// <summary>The top-most graphic that takes hits under the point, or null.</summary>
    public Graphic? RaycastTop(Vec2 screenPoint)
    {
        Refresh();
        return _layout.TopHit(screenPoint, _pass);
    }

    /// <summary>Whether a graphic that takes hits lies under the point.</summary>
    public bool IsPointOverUi(Vec2 screenPoint) => RaycastTop(screenPoint) != null;

    /// <summary>Whether a graphic that takes hits lies under this frame's pointer position.</summary>
    public bool IsPointerOverUi() => IsPointOverUi(_engine.Input.PointerPosition);

    /// <summary>
    /// The graphics to draw now, bottom first, for a renderer to paint in its draw stage. The items stay
    /// valid until the next UI call of this engine.
    /// </summary>
    public ReadOnlySpan<UiDrawItem> BuildDrawList()
    {
        Refresh();
        MarkTints();
        _layout.Emit(_pass);
        return _layout.Items;
    }

    /// <summary>Presses, hovers and clicks for this frame; with <paramref name="only"/>, controls outside that object count as nothing.</summary>
    internal void ProcessEvents(SceneObject? only = null)
    {
        var input = _engine.Input;
        Refresh();
        var over = SelectableOf(_layout.TopHit(input.PointerPosition, _pass));
        if (only != null && over != null && !IsUnder(over.Node, only.Node)) over = null;

        if (input.PointerPressed) SetPressed(over is { Interactable: true } ? over : null);
        SetHovered(over);
        if (input.PointerPressed && _pressed is Button { ClickOnPress: true } early)
        {
            SetPressed(null);
            early.Activate();
            return;
        }
        if (input.PointerReleased)
        {
            var target = _pressed;
            SetPressed(null);
            // A press that ends on another control, or after the control was switched off, clicks nothing.
            if (target != null && target == over && target.Interactable && target.IsActiveAndEnabled) target.Activate();
        }
        else if (_pressed != null && (!input.PointerHeld || !_pressed.IsActiveAndEnabled)) SetPressed(null);
    }

    private static bool IsUnder(SceneNode node, SceneNode root)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == root) return true;
        return false;
    }

    private void SetPressed(Selectable? s)
    {
        if (_pressed != null) _pressed.IsPressed = false;
        _pressed = s;
        if (s != null) s.IsPressed = true;
    }

    private void SetHovered(Selectable? s)
    {
        if (_hovered != null && _hovered != s) _hovered.IsHovered = false;
        _hovered = s;
        if (s == null || s.IsHovered) return;
        s.IsHovered = true;
        s.RaisePointerEntered();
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

    /// <summary>The layout brought up to date, and the graphics of toggles that are off marked hidden for this pass.</summary>
    private void Refresh()
    {
        _pass++;
        _layout.Refresh();
        _toggles.Clear();
        _engine.FindAllActive(_toggles);
        foreach (var t in _toggles)
            if (!t.IsOn && t.Graphic != null) t.Graphic.HiddenPass = _pass;
    }

    /// <summary>Each control's target graphic takes the tint of the control's state for this pass.</summary>
    private void MarkTints()
    {
        _selectables.Clear();
        _engine.FindAllActive(_selectables);
        foreach (var s in _selectables)
        {
            var target = s.ResolveTargetGraphic();
            if (target == null) continue;
            target.Tint = s.CurrentTint;
            target.TintPass = _pass;
        }
    }
}
