namespace Platform;

/// <summary>
/// The components that receive one repeating hook, in activation order. Removal only clears a slot,
/// so hooks may add or remove components while the list is being walked; the gaps close afterwards.
/// </summary>
internal sealed class HookList
{
    private readonly HookKind _kind;
    // Room for the hooks of two large levels (the next one joins before the last one leaves), so that a part
    // switched on in play does not grow the list.
    private Component?[] _items = new Component?[1024];
    private int _count;
    private int _holes;

    public HookList(HookKind kind) => _kind = kind;

    public int Count => _count;

    public void Add(Component c)
    {
        if (c.HookSlots[(int)_kind] >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        c.HookSlots[(int)_kind] = _count;
        _items[_count++] = c;
    }

    public void Remove(Component c)
    {
        int slot = c.HookSlots[(int)_kind];
        if (slot < 0) return;
        _items[slot] = null;
        c.HookSlots[(int)_kind] = -1;
        _holes++;
    }

    /// <summary>The component in <paramref name="slot"/>, or null for a gap.</summary>
    public Component? this[int slot] => _items[slot];

    /// <summary>Closes the gaps left by removals; call only when nobody is walking the list.</summary>
    public void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var c = _items[r];
            if (c == null) continue;
            c.HookSlots[(int)_kind] = w;
            _items[w++] = c;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
