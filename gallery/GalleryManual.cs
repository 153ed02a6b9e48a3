using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery;

/// <summary>
/// The page's manual, on a white card: per component its name, what to watch it do and the kit files it lives
/// in; then the page's own file, its guide's section, what the page borrows that a game supplies itself and,
/// where the controls panel has no room for it, the controls line.
/// </summary>
public static class GalleryManual
{
    private const float Pad = 22f;
    private const float Gap = 10f;
    private const string KeysHeading = "keys";

    /// <summary>One block of the card: a bold line, then lines of text in one colour.</summary>
    public readonly record struct Block(string? Heading, string Text, bool IsSource);

    /// <summary>The card's blocks for <paramref name="page"/>, file names broken to fit <paramref name="perLine"/> letters.</summary>
    public static IReadOnlyList<Block> Blocks(IGalleryPage page, string? keys, int perLine)
    {
        var blocks = new List<Block>();
        foreach (var caption in page.Captions)
        {
            blocks.Add(new Block(caption.Component, caption.Text, IsSource: false));
            if (caption.Files.Length > 0) blocks.Add(new Block(null, string.Join('\n', caption.Files.Select(f => GalleryLayout.BreakPath(f, perLine))), IsSource: true));
        }
        blocks.Add(new Block("page", GalleryLayout.BreakPath(GalleryPages.SourceOf(page), perLine), IsSource: true));
        blocks.Add(new Block("guide", GalleryLayout.BreakPath(page.Area.Guide + page.GuideSection, perLine), IsSource: true));
        if (page.Supplies.Count > 0)
            blocks.Add(new Block("your game supplies", string.Join('\n', page.Supplies.Select(s => s.What + ": " + GalleryLayout.BreakPath(s.File, perLine))), IsSource: true));
        if (keys != null) blocks.Add(new Block(KeysHeading, keys, IsSource: false));
        return blocks;
    }

    /// <summary>Builds the card; the frame places it.</summary>
    public static RectTransform Build(SceneNode parent, GalleryLayout layout, IGalleryPage page, string? keys)
    {
        float width = layout.SideWidth, inner = width - 2f * Pad;
        var blocks = Blocks(page, keys, GalleryLayout.LettersIn(inner, layout.Body));
        float headingHeight = MathF.Round(layout.Heading * 1.3f);
        float height = 2f * Pad + blocks.Sum(b => Height(layout, b, inner, headingHeight)) + Gap * blocks.Count(b => b.Heading != null);

        var card = UiParts.Rect(parent, "ManualCard", UiParts.Center, Vec2.Zero, new Vec2(width, height));
        UiParts.Paint(card, GalleryColors.Card, 40f, hits: true);
        float y = -Pad;
        foreach (var block in blocks)
        {
            if (block.Heading != null)
            {
                if (y < -Pad) y -= Gap;
                Place(card.Node, "Component", block.Heading, layout.Heading, GalleryColors.Ink, bold: true, new Vec2(Pad, y), new Vec2(inner, headingHeight));
                y -= headingHeight;
            }
            float textHeight = GalleryLayout.LinesFor(block.Text, layout.Body, inner) * layout.LineHeight;
            string name = block.IsSource ? "Source" : block.Heading == KeysHeading ? "Keys" : "Caption";
            var text = Place(card.Node, name, block.Text, layout.Body, block.IsSource ? GalleryColors.File : GalleryColors.Caption,
                bold: false, new Vec2(Pad, y), new Vec2(inner, textHeight));
            text.Wrap = true;
            y -= textHeight;
        }
        return card.GetComponent<RectTransform>()!;
    }

    /// <summary>The folded manual: one card with the page's file and its guide's section, and the key that unfolds it.</summary>
    public static RectTransform BuildFolded(SceneNode parent, GalleryLayout layout, IGalleryPage page)
    {
        float width = layout.SideWidth, inner = width - 2f * Pad;
        int perLine = GalleryLayout.LettersIn(inner, layout.Body);
        string text = "F1 manual  \u00b7  page " + GalleryLayout.BreakPath(GalleryPages.SourceOf(page), perLine)
            + "\nguide " + GalleryLayout.BreakPath(page.Area.Guide + page.GuideSection, perLine);
        float textHeight = GalleryLayout.LinesFor(text, layout.Body, inner) * layout.LineHeight;
        var card = UiParts.Rect(parent, "FoldedManual", UiParts.Center, Vec2.Zero, new Vec2(width, textHeight + 2f * Pad));
        UiParts.Paint(card, GalleryColors.Card, 30f, hits: true);
        Place(card.Node, "Source", text, layout.Body, GalleryColors.File, bold: false, new Vec2(Pad, -Pad), new Vec2(inner, textHeight)).Wrap = true;
        return card.GetComponent<RectTransform>()!;
    }

    private static float Height(GalleryLayout layout, Block block, float inner, float headingHeight) =>
        (block.Heading != null ? headingHeight : 0f) + GalleryLayout.LinesFor(block.Text, layout.Body, inner) * layout.LineHeight;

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
