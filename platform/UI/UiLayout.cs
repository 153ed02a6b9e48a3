namespace Platform.UI;

/// <summary>
/// The walk of every active canvas (which objects and graphics it meets, in draw order) and each
/// element's place on screen, kept between calls. <see cref="Refresh"/> walks again only when the canvases
/// (or their order) or the structure of a walked object changed (<see cref="SceneNode.StructureVersion"/>), and
/// lays out again only the elements whose own inputs or whose parent's place changed; the rest is
/// compared, not recomputed. The draw list is kept too and rewritten only where it differs.
/// </summary>
internal sealed class UiLayout
{
    /// <summary>An object met by the walk, with the inputs its place was computed from.</summary>
    private struct Element
    {
        public SceneNode Node;
        public RectTransform? Transform;     // null: takes the parent's place (and for a canvas root)
        public int Parent;                   // index of the parent element; -1 for a canvas root
        public int StructureVersion;
        public int NodeVersion;
        public Vec2 AnchorMin, AnchorMax, Pivot, AnchoredPosition, SizeDelta;
        public Matrix3x2 ToScreen;
        public Matrix3x2 ToLocal;
        public bool Invertible;
        public UiRect Rect;
        public bool Moved;                   // its place changed in the current refresh
        public bool Stale;                   // its place changed since the draw list was last brought up to date
    }

    private struct GraphicEntry
    {
        public Graphic Graphic;
        public int Element;
        public int Item;                     // its place in the draw list; -1 while hidden
    }

    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _found = new();
    private Element[] _elements = new Element[64];
    private int _elementCount;
    private GraphicEntry[] _graphics = new GraphicEntry[64];
    private int _graphicCount;
    private UiDrawItem[] _items = new UiDrawItem[64];
    private int _itemCount;
    private bool _rewalked = true;
    private bool _anyStale;
    private int _screenWidth = -1, _screenHeight = -1;

    public UiLayout(Engine engine) => _engine = engine;

    /// <summary>The draw list as of the last <see cref="Emit"/>, bottom first.</summary>
    public ReadOnlySpan<UiDrawItem> Items => _items.AsSpan(0, _itemCount);

    /// <summary>Brings the walk and the places up to date with the scene as it is now.</summary>
    public void Refresh()
    {
        var screen = _engine.Screen;
        bool screenChanged = screen.Width != _screenWidth || screen.Height != _screenHeight;
        _screenWidth = screen.Width;
        _screenHeight = screen.Height;

        bool rewalk = CanvasesChanged();
        if (!rewalk) UpdatePlaces(screenChanged, out rewalk);
        if (!rewalk) return;
        Rewalk();
        UpdatePlaces(rootMoved: true, out _);
        _rewalked = true;
    }

    /// <summary>
    /// Brings the draw list up to date: graphics marked hidden in <paramref name="pass"/> are left out,
    /// those tinted in it take the tint. After a new walk, or when a graphic is shown or hidden, the list
    /// is written anew; otherwise only the items of moved elements and changed colours are rewritten.
    /// </summary>
    public void Emit(int pass)
    {
        if (_rewalked || !UpdateItems(pass)) WriteItems(pass);
        _rewalked = false;
        if (!_anyStale) return;
        for (int i = 0; i < _elementCount; i++) _elements[i].Stale = false;
        _anyStale = false;
    }

    private void WriteItems(int pass)
    {
        int before = _itemCount;
        _itemCount = 0;
        if (_items.Length < _graphicCount) _items = new UiDrawItem[Math.Max(_graphicCount, _items.Length * 2)];
        for (int i = 0; i < _graphicCount; i++)
        {
            ref var entry = ref _graphics[i];
            var g = entry.Graphic;
            if (g.HiddenPass == pass)
            {
                entry.Item = -1;
                continue;
            }
            ref readonly var e = ref _elements[entry.Element];
            entry.Item = _itemCount;
            _items[_itemCount++] = new UiDrawItem(g, e.ToScreen, e.Rect, ColorOf(g, pass));
        }
        if (before > _itemCount) Array.Clear(_items, _itemCount, before - _itemCount);
    }

    /// <summary>Rewrites the items that changed in place; false, having stopped early, when a graphic was shown or hidden.</summary>
    private bool UpdateItems(int pass)
    {
        for (int i = 0; i < _graphicCount; i++)
        {
            ref readonly var entry = ref _graphics[i];
            var g = entry.Graphic;
            if ((g.HiddenPass == pass) != (entry.Item < 0)) return false;
            if (entry.Item < 0) continue;
            ref var item = ref _items[entry.Item];
            ref readonly var e = ref _elements[entry.Element];
            var color = ColorOf(g, pass);
            if (e.Stale) item = new UiDrawItem(g, e.ToScreen, e.Rect, color);
            else if (item.Color != color) item = item with { Color = color };
        }
        return true;
    }

    private static Vector4 ColorOf(Graphic g, int pass) => g.TintPass == pass ? g.Color * g.Tint : g.Color;

    /// <summary>The top-most graphic that takes hits under the point, skipping those hidden in <paramref name="pass"/>; null for none.</summary>
    public Graphic? TopHit(Vec2 screenPoint, int pass)
    {
        for (int i = _graphicCount - 1; i >= 0; i--)
            if (Hits(i, screenPoint, pass)) return _graphics[i].Graphic;
        return null;
    }

    /// <summary>Adds every graphic that takes hits under the point to <paramref name="results"/>, top-most first.</summary>
    public void AllHits(Vec2 screenPoint, int pass, List<Graphic> results)
    {
        for (int i = _graphicCount - 1; i >= 0; i--)
            if (Hits(i, screenPoint, pass)) results.Add(_graphics[i].Graphic);
    }

    private bool Hits(int graphic, Vec2 screenPoint, int pass)
    {
        ref readonly var entry = ref _graphics[graphic];
        var g = entry.Graphic;
        if (!g.RaycastTarget || g.HiddenPass == pass) return false;
        ref readonly var e = ref _elements[entry.Element];
        return e.Invertible && e.Rect.Contains(Vec2.Transform(screenPoint, e.ToLocal));
    }

    private bool CanvasesChanged()
    {
        _found.Clear();
        _engine.FindAllActive(_found);
        SortBySortOrder(_found);
        if (_found.Count != _canvases.Count) return true;
        for (int i = 0; i < _found.Count; i++)
            if (_found[i] != _canvases[i]) return true;
        return false;
    }

    private void Rewalk()
    {
        _canvases.Clear();
        _canvases.AddRange(_found);
        int elements = _elementCount, graphics = _graphicCount;
        _elementCount = 0;
        _graphicCount = 0;
        foreach (var canvas in _canvases) Walk(canvas.Object, parent: -1);
        // Let go of what the walk no longer meets, so destroyed objects are not kept alive here.
        if (elements > _elementCount) Array.Clear(_elements, _elementCount, elements - _elementCount);
        if (graphics > _graphicCount) Array.Clear(_graphics, _graphicCount, graphics - _graphicCount);
    }

    private void Walk(SceneObject o, int parent)
    {
        if (!o.ActiveInHierarchy || o.IsMarkedForDestruction) return;
        // A canvas inside another draws in its own turn, by its own sort order.
        if (parent >= 0 && o.GetComponent<Canvas>() != null) return;

        if (_elementCount == _elements.Length) Array.Resize(ref _elements, _elements.Length * 2);
        int index = _elementCount++;
        var node = o.Node;
        _elements[index] = new Element
        {
            Node = node,
            Transform = parent >= 0 ? o.GetComponent<RectTransform>() : null,
            Parent = parent,
            StructureVersion = node.StructureVersion,
        };

        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            if (_graphicCount == _graphics.Length) Array.Resize(ref _graphics, _graphics.Length * 2);
            _graphics[_graphicCount++] = new GraphicEntry { Graphic = g, Element = index, Item = -1 };
        }

        for (int i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i).Object, index);
    }

    /// <summary>
    /// Lays out again what moved, in one pass in walk order, so every parent has its new place before its
    /// children. Stops with <paramref name="structureChanged"/> set when an element's structure changed,
    /// since the walk itself is then out of date.
    /// </summary>
    private void UpdatePlaces(bool rootMoved, out bool structureChanged)
    {
        structureChanged = false;
        for (int i = 0; i < _elementCount; i++)
        {
            ref var e = ref _elements[i];
            if (e.Node.StructureVersion != e.StructureVersion)
            {
                structureChanged = true;
                return;
            }
            bool parentMoved = e.Parent < 0 ? rootMoved : _elements[e.Parent].Moved;
            var rt = e.Transform;
            e.Moved = parentMoved || (rt != null && InputsChanged(ref e, rt));
            if (!e.Moved) continue;
            e.Stale = true;
            _anyStale = true;

            if (e.Parent < 0) RectTransform.CanvasRoot(_engine.Screen, out e.ToScreen, out e.Rect);
            else
            {
                ref readonly var p = ref _elements[e.Parent];
                if (rt == null)
                {
                    e.ToScreen = p.ToScreen;
                    e.Rect = p.Rect;
                }
                else
                {
                    Remember(ref e, rt);
                    rt.Layout(p.Rect, out var toParent, out e.Rect);
                    e.ToScreen = toParent * p.ToScreen;
                }
            }
            e.Invertible = Matrix3x2.Invert(e.ToScreen, out e.ToLocal);
        }
    }

    private static bool InputsChanged(ref Element e, RectTransform rt) =>
        e.Node.Version != e.NodeVersion
        || rt.AnchoredPosition != e.AnchoredPosition || rt.SizeDelta != e.SizeDelta
        || rt.AnchorMin != e.AnchorMin || rt.AnchorMax != e.AnchorMax || rt.Pivot != e.Pivot;

    private static void Remember(ref Element e, RectTransform rt)
    {
        e.NodeVersion = e.Node.Version;
        e.AnchoredPosition = rt.AnchoredPosition;
        e.SizeDelta = rt.SizeDelta;
        e.AnchorMin = rt.AnchorMin;
        e.AnchorMax = rt.AnchorMax;
        e.Pivot = rt.Pivot;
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
