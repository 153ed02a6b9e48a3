using Platform;
using Platform.Input;
using Platform.UI;

namespace FortuneLane.Gallery.Drivers;

/// <summary>
/// The index's keys: Up and Down move the mark through the entries, a letter moves it to the next page whose
/// name starts with it, Enter or Space opens the marked page; a click opens the one clicked.
/// </summary>
public sealed class IndexDriver : Component
{
    public GalleryBrowser? Browser;
    public GalleryEventLog? Events;
    /// <summary>Per entry, top to bottom and column by column: the page it opens, that page's name, and its face.</summary>
    public int[] Pages = [];
    public string[] Names = [];
    public Image[] Faces = [];
    public Text[] Titles = [];
    public Text[] PageNames = [];
    public int Marked;

    private readonly List<KeyActionBinding> _bindings = new();

    /// <summary>The entry the mark is on.</summary>
    public int MarkedPage => Pages.Length == 0 ? -1 : Pages[Marked];

    public void Open(int page) => Browser?.Open(page);

    public void Step(int step)
    {
        if (Pages.Length == 0) return;
        Mark(((Marked + step) % Pages.Length + Pages.Length) % Pages.Length);
    }

    /// <summary>Moves the mark to the next entry after it whose page name starts with <paramref name="letter"/>; none, it stays.</summary>
    public void Jump(char letter)
    {
        for (int i = 1; i <= Pages.Length; i++)
        {
            int at = (Marked + i) % Pages.Length;
            if (Names[at].Length > 0 && Names[at][0] == letter)
            {
                Mark(at);
                return;
            }
        }
    }

    protected override void OnCreate() => Show();

    protected override void OnEnable()
    {
        if (_bindings.Count == 0)
        {
            _bindings.Add(new KeyActionBinding([Key.Up, PadButton.DPadUp], () => Step(-1)) { Priority = InputPriority.Page, Name = "index: previous entry" });
            _bindings.Add(new KeyActionBinding([Key.Down, PadButton.DPadDown], () => Step(1)) { Priority = InputPriority.Page, Name = "index: next entry" });
            _bindings.Add(new KeyActionBinding([Key.Enter, Key.Space, PadButton.South], () => Open(MarkedPage)) { Priority = InputPriority.Page, Name = "index: open" });
            for (var key = Key.A; key <= Key.Z; key++)
            {
                char letter = (char)('a' + (key - Key.A));
                _bindings.Add(new KeyActionBinding(key, () => Jump(letter)) { Priority = InputPriority.Page, Name = $"index: jump to {letter}" });
            }
        }
        foreach (var binding in _bindings) Engine.Input.Bindings.Add(binding);
    }

    protected override void OnDisable()
    {
        foreach (var binding in _bindings) Engine.Input.Bindings.Remove(binding);
    }

    private void Mark(int entry)
    {
        Marked = entry;
        Show();
        Events?.Add("index: marked " + Names[entry]);
    }

    private void Show()
    {
        for (int i = 0; i < Faces.Length; i++)
        {
            bool marked = i == Marked;
            Faces[i].Color = marked ? GalleryColors.Button : GalleryColors.Card;
            Titles[i].Color = marked ? GalleryColors.Text : GalleryColors.Ink;
            PageNames[i].Color = marked ? GalleryColors.Text : GalleryColors.File;
        }
    }
}
