using FortuneLane.Art;
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Input;

/// <summary>
/// Keyboard and pad focus over the buttons of one card or menu, drawn as a dark ring around the focused one.
/// Only a button the pointer could press now counts (active, interactable, and the top-most control at its
/// centre, so not one still popping in or under a fader); the ring follows the mouse as it comes over a
/// button, so the two never disagree. Each control's ring sits behind it in its holder (a big button's root).
/// </summary>
public sealed class FocusRing
{
    private const float Margin = 14f;
    private static readonly Vector4 RingColor = Palette.Ink;

    private readonly Engine _engine;
    private readonly Selectable[] _items;
    private readonly SceneObject[] _rings;
    private int _focus;
    private bool _shown;

    public FocusRing(Engine engine, IReadOnlyList<Selectable> items)
    {
        _engine = engine;
        _items = [.. items];
        _rings = new SceneObject[_items.Length];
        for (int i = 0; i < _items.Length; i++)
        {
            var item = _items[i];
            _rings[i] = Ring(item);
            item.PointerEntered += () => Hovered(item);
        }
    }

    /// <summary>The button Enter would press now, or null when none of them can be pressed.</summary>
    public Selectable? Focused
    {
        get
        {
            Settle();
            return Available(_focus) ? _items[_focus] : null;
        }
    }

    /// <summary>Moves the focus to the next (+1) or previous (−1) button that can be pressed, round the ends.</summary>
    public void Move(int step)
    {
        Settle();
        for (int tries = 1; tries <= _items.Length; tries++)
        {
            int next = ((_focus + step * tries) % _items.Length + _items.Length) % _items.Length;
            if (!Available(next)) continue;
            _focus = next;
            break;
        }
        Draw();
    }

    /// <summary>Presses the focused button, as a click on it would.</summary>
    public void Press() => Focused?.Press();

    /// <summary>Back to the first button that can be pressed, for a card that comes up anew.</summary>
    public void Reset()
    {
        _focus = 0;
        Settle();
        Draw();
    }

    /// <summary>Shows or hides the ring, and brings it to a button that can be pressed now.</summary>
    public void Show(bool shown)
    {
        _shown = shown;
        Settle();
        Draw();
    }

    private void Hovered(Selectable item)
    {
        int index = Array.IndexOf(_items, item);
        if (index < 0 || !Available(index)) return;
        _focus = index;
        Draw();
    }

    // A focused button that went away (pressed, hidden) hands the focus to the first that can be pressed.
    private void Settle()
    {
        if (Available(_focus)) return;
        for (int i = 0; i < _items.Length; i++)
            if (Available(i)) { _focus = i; return; }
    }

    private bool Available(int index)
    {
        if ((uint)index >= (uint)_items.Length) return false;
        var item = _items[index];
        if (!item.Interactable || !item.IsActiveAndEnabled || item.GetComponent<RectTransform>() is not { } rect) return false;
        var top = _engine.Ui.RaycastTop(rect.ScreenPosition);
        for (var node = top?.Node; node != null; node = node.Parent)
        {
            if (node.Object.GetComponent<Selectable>() is { } hit) return hit == item;
            if (node.Object.GetComponent<Canvas>() != null) break;
        }
        return false;
    }

    private void Draw()
    {
        bool any = _shown && Available(_focus);
        for (int i = 0; i < _rings.Length; i++)
        {
            bool on = any && i == _focus;
            if (_rings[i].ActiveSelf != on) _rings[i].SetActive(on);
        }
    }

    private static SceneObject Ring(Selectable item)
    {
        var holder = item.Node.Parent ?? item.Node;
        var size = holder.Object.GetComponent<RectTransform>()?.SizeDelta ?? Vec2.Zero;
        // Around the face and the lip under it, whose radius it follows.
        var ring = UiParts.Rect(holder, "FocusRing", UiParts.Center, new Vec2(0f, -6f), size + new Vec2(2f * Margin, 2f * Margin + 12f));
        UiParts.Paint(ring, RingColor, size.Y * 0.3f + Margin);
        ring.Node.SetAsFirstSibling();
        ring.SetActive(false);
        return ring;
    }
}
