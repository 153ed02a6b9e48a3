using System.Globalization;
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery;

/// <summary>
/// The strip at the bottom of a page: the last few events its components raised (and the warnings the kit
/// logged), newest first, each with the time since the page opened. An event that comes again
/// straight after itself counts up on its own row (the time is its first's), so a motion that reports every
/// turn adds no new strings: rows are rewritten in the late frame, and only a new event makes one.
/// </summary>
public sealed class GalleryEventLog : Component
{
    private const int KeptEntries = 200;
    private const string Empty = "events: none yet";

    private sealed class Entry(string what, string line)
    {
        public string What { get; } = what;
        public string Line { get; } = line;
        public int Count { get; set; } = 1;
    }

    /// <summary>The rows, top first, and the repeat count at the right of each; set before create.</summary>
    public Text[] Rows = [];
    public Text[] Counts = [];
    /// <summary>The letters a row holds; a longer line is cut short with an ellipsis.</summary>
    public int RowLetters = 80;

    private readonly List<Entry> _entries = new();
    // Every count a row can show, made with the strip, so a repeating event never makes a string: ×2 to ×99, then ×99+.
    private readonly string[] _countTexts = [.. Enumerable.Range(0, 100).Select(n => "\u00d7" + n.ToString(CultureInfo.InvariantCulture)), "\u00d799+"];
    private double _openedAt;
    private bool _dirty;

    /// <summary>The strip at the bottom of the page column (the canvas in portrait), its rows waiting for events.</summary>
    public static GalleryEventLog Build(SceneNode parent, GalleryLayout layout)
    {
        float width = layout.Landscape ? GalleryLayout.PageWidth - 2f * GalleryLayout.Margin : layout.SideWidth;
        var strip = UiParts.Rect(parent, "EventLog", UiParts.Bottom, UiParts.Bottom, UiParts.Bottom, new Vec2(0f, GalleryLayout.Margin), new Vec2(width, layout.LogHeight));
        UiParts.Paint(strip, GalleryColors.Log, 28f, hits: true);
        var rows = new Text[layout.LogRows];
        var counts = new Text[layout.LogRows];
        float inner = width - 2f * GalleryLayout.Margin, countWidth = layout.Body * 3.2f;
        for (int i = 0; i < rows.Length; i++)
        {
            var at = new Vec2(GalleryLayout.Margin, -GalleryLayout.Margin - i * layout.LineHeight);
            var color = i == 0 ? GalleryColors.LogText : GalleryColors.LogTime;
            rows[i] = Row(strip.Node, $"Event {i}", at, new Vec2(inner - countWidth, layout.LineHeight), layout.Body, color, TextAlignment.Left);
            counts[i] = Row(strip.Node, $"Count {i}", at + new Vec2(inner - countWidth, 0f), new Vec2(countWidth, layout.LineHeight), layout.Body, color, TextAlignment.Right);
        }
        return strip.AddComponent<GalleryEventLog>(l =>
        {
            l.Rows = rows;
            l.Counts = counts;
            // Log lines are mostly lower case and narrow; a line that runs a little long spills into the count's room.
            l.RowLetters = (int)(GalleryLayout.LettersIn(inner, layout.Body) * 1.1f);
        });
    }

    private static Text Row(SceneNode strip, string name, Vec2 topLeft, Vec2 size, float fontSize, Vector4 color, TextAlignment alignment)
    {
        var o = UiParts.Rect(strip, name, UiParts.TopLeft, UiParts.TopLeft, UiParts.TopLeft, topLeft, size);
        return o.AddComponent<Text>(t =>
        {
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = alignment;
            t.Wrap = false;
        });
    }

    /// <summary>Every event noted since the page opened, oldest first (the last 200 runs of repeats).</summary>
    public IReadOnlyList<string> Events => _entries.Select(e => e.What).ToList();

    /// <summary>How many times the event named <paramref name="what"/> came, in all its rows.</summary>
    public int CountOf(string what) => _entries.Where(e => e.What == what).Sum(e => e.Count);

    /// <summary>Notes an event, named as its component and event (<c>CurrencyPanel.OnParticleArrived</c>), maybe with a short detail.</summary>
    public void Add(string what)
    {
        if (_entries.Count > 0 && _entries[^1].What == what)
        {
            _entries[^1].Count++;
        }
        else
        {
            double at = Time.UnscaledTime - _openedAt;
            string line = string.Create(CultureInfo.InvariantCulture, $"{at,6:0.00} s  {what}");
            if (line.Length > RowLetters) line = line[..Math.Max(1, RowLetters - 1)] + "\u2026";
            _entries.Add(new Entry(what, line));
            if (_entries.Count > KeptEntries) _entries.RemoveAt(0);
        }
        _dirty = true;
    }

    protected override void OnCreate()
    {
        _openedAt = Time.UnscaledTime;
        Engine.Log.Written += OnLogLine;
        _dirty = true;
    }

    protected override void OnDestroy() => Engine.Log.Written -= OnLogLine;

    protected override void OnLateFrame()
    {
        if (!_dirty) return;
        _dirty = false;
        for (int i = 0; i < Rows.Length; i++)
        {
            int index = _entries.Count - 1 - i;
            var entry = index >= 0 ? _entries[index] : null;
            Rows[i].Value = entry?.Line ?? (i == 0 ? Empty : "");
            if (i < Counts.Length) Counts[i].Value = entry is { Count: > 1 } ? CountText(entry.Count) : "";
        }
    }

    private string CountText(int count) => _countTexts[Math.Min(count, _countTexts.Length - 1)];

    // The kit's refusals are warnings in the log; the page shows them beside its events.
    private void OnLogLine(string level, string message)
    {
        if (level != "info") Add(level + ": " + message);
    }
}
