using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Gallery;

/// <summary>
/// The page's manual, on a white card: a line per component with what to watch it do, then where to read
/// the code — the kit files by folder, the page's own file, its guide's section — and what the page borrows
/// that a game supplies itself.
/// </summary>
public static class GalleryManual
{
    private const float Pad = 28f;
    private const float Gap = 18f;

    /// <summary>The rows of the manual for <paramref name="page"/>: a bold name and its text; the keys line only when asked for.</summary>
    public static IReadOnlyList<(string Name, string Text, bool IsSource)> Rows(IGalleryPage page, string? keys)
    {
        var rows = new List<(string, string, bool)>();
        foreach (var caption in page.Captions) rows.Add((caption.Component, caption.Text, false));
        string files = SourceLine(page);
        if (files.Length > 0) rows.Add(("source", files, true));
        rows.Add(("page", GalleryPages.SourceOf(page), true));
        rows.Add(("guide", page.Area.Guide + page.GuideSection, true));
        if (page.Supplies.Count > 0)
            rows.Add(("your game supplies", string.Join(" \u00b7 ", page.Supplies.Select(s => $"{s.What} ({s.File})")), true));
        if (keys != null) rows.Add(("keys", keys, false));
        return rows;
    }

    /// <summary>The kit files of the page's components, grouped by folder: <c>kit/ui/Bars/ BarUI.cs · BarCursorUI.cs</c>.</summary>
    public static string SourceLine(IGalleryPage page)
    {
        var files = page.Captions.SelectMany(c => c.Files).Distinct().ToList();
        var groups = files.GroupBy(f => f[..(f.LastIndexOf('/') + 1)]);
        return string.Join("  \u00b7  ", groups.Select(g => g.Key + " " + string.Join(" \u00b7 ", g.Select(f => f[(f.LastIndexOf('/') + 1)..]))));
    }

    /// <summary>Builds the card, its top left at <paramref name="position"/> from <paramref name="anchor"/>; returns its height.</summary>
    public static float Build(SceneNode parent, GalleryLayout layout, IGalleryPage page, string? keys, Vec2 anchor, Vec2 position)
    {
        var rows = Rows(page, keys);
        float width = layout.SideWidth;
        float inner = width - 2f * Pad;
        var measured = rows.Select(r => Measure(layout, r.Name, r.Text, inner)).ToList();
        float height = 2f * Pad + measured.Sum(m => m.Height) + Gap * (rows.Count - 1);

        var card = UiParts.Rect(parent, "Manual", anchor, anchor, anchor, position, new Vec2(width, height));
        UiParts.Paint(card, GalleryColors.Card, 40f, hits: true);
        float y = -Pad;
        for (int i = 0; i < rows.Count; i++)
        {
            var (name, text, isSource) = rows[i];
            var m = measured[i];
            Place(card.Node, "Component", name, layout.Heading, GalleryColors.Ink, bold: true, new Vec2(Pad, y), new Vec2(m.NameWidth, layout.Heading * 1.3f));
            var textAt = m.Below ? new Vec2(Pad, y - layout.Heading * 1.3f) : new Vec2(Pad + m.NameWidth + Gap, y);
            float textWidth = m.Below ? inner : inner - m.NameWidth - Gap;
            var label = Place(card.Node, isSource ? "Source" : "Caption", text, layout.Body, isSource ? GalleryColors.File : GalleryColors.Caption, bold: false,
                textAt, new Vec2(textWidth, m.TextLines * layout.LineHeight));
            label.Wrap = true;
            y -= m.Height + Gap;
        }
        return height;
    }

    private readonly record struct Measured(float NameWidth, bool Below, int TextLines, float Height);

    private static Measured Measure(GalleryLayout layout, string name, string text, float inner)
    {
        float nameWidth = MathF.Min(inner, name.Length * layout.Heading * 0.64f + 8f);
        // A name that would leave the text less than half the card stands on its own line.
        bool below = nameWidth > inner * 0.5f;
        float textWidth = below ? inner : inner - nameWidth - Gap;
        int lines = GalleryLayout.LinesFor(text, layout.Body, textWidth);
        float textHeight = lines * layout.LineHeight;
        float height = below ? layout.Heading * 1.3f + textHeight : MathF.Max(layout.Heading * 1.3f, textHeight);
        return new Measured(nameWidth, below, lines, height);
    }

    /// <summary>A left-aligned label whose top left is at <paramref name="topLeft"/> of the card's top left.</summary>
    private static Text Place(SceneNode card, string name, string text, float size, Vector4 color, bool bold, Vec2 topLeft, Vec2 box)
    {
        var o = UiParts.Rect(card, name, UiParts.TopLeft, UiParts.TopLeft, UiParts.TopLeft, topLeft, box);
        return o.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = size;
            t.Color = color;
            t.Bold = bold;
            t.Alignment = TextAlignment.TopLeft;
            t.Wrap = false;
        });
    }
}
