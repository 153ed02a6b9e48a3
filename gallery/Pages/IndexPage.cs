/*
 * Builds a clickable table of the gallery's pages, grouped by area and dealt into columns. Build
 * first groups page indices by area, then chooses columns by orientation, and then walks down each
 * column placing headings and entries. What it made goes to an IndexDriver as parallel arrays,
 * which opens a page on a click. Page numbers here are positions in the selection's page list, not
 * positions in the table.
 */
using FortuneLane.Gallery.Drivers;
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Pages;

/// <summary>Every page of the gallery by kit area, with the name <c>--page</c> takes; a click, the arrow keys or a first letter pick one.</summary>
public sealed class IndexPage : IGalleryPage
{
    public string Name => "index";

    public string Title => "Index";

    public GalleryArea Area => GalleryArea.Gallery;

    public string GuideSection => "#the-kit-gallery";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("GalleryPages", "every page, grouped by the kit area it shows; each entry gives its --page name", "gallery/GalleryPages.cs"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } = [];

    public string OtherControls => "click a page  \u00b7  \u2191 \u2193 or its first letter, Enter opens";

    public void Build(GalleryStage stage)
    {
        stage.FullWidth = true;
        var layout = stage.Layout;
        var selection = stage.Selection;
        // Areas keep the order in which their first page appears, and pages keep their list order
        // within an area.
        var areas = new List<(GalleryArea Area, List<int> Pages)>();
        for (int i = 0; i < selection.Pages.Count; i++)
        {
            var area = selection.Pages[i].Area;
            // Leaves out the gallery's own area, which this index page belongs to.
            if (area == GalleryArea.Gallery) continue;
            int at = areas.FindIndex(a => a.Area == area);
            if (at < 0) areas.Add((area, [i]));
            else areas[at].Pages.Add(i);
        }
        // Landscape: a column per area across the canvas. Portrait: the areas flow down three columns.
        var columns = layout.Landscape ? areas.Select(a => new List<int> { areas.IndexOf(a) }).ToList() : Flow(areas.Select(a => a.Pages.Count + 1).ToList(), 3);
        float width = layout.Landscape ? layout.Canvas.X - 2f * GalleryLayout.Margin : GalleryLayout.PageWidth - 2f * GalleryLayout.Margin;
        // Uses the real number of columns, because Flow may return fewer than three; one gap of 16
        // lies between neighbours.
        float columnWidth = (width - (columns.Count - 1) * 16f) / columns.Count;
        // Room for one title line and one name line with 7 of padding above and below. With a
        // heading size of 50 and a body size of 40 that is 60 + 48 + 14 = 122.
        float entryHeight = MathF.Round(layout.Heading * 1.2f + layout.Body * 1.2f + 14f);
        float headingHeight = MathF.Round(layout.Heading * 1.5f);
        float top = layout.TitleBarHeight + 24f;

        var entries = new List<(int Page, Image Face, Text Title, Text Name)>();
        // Added before the entries because their click handlers capture it; its arrays are filled
        // once the table is complete.
        var driver = stage.Ui.Object.AddComponent<IndexDriver>();
        for (int c = 0; c < columns.Count; c++)
        {
            // Centre of column c, counted from the left edge of a table centred on the page.
            float x = -width / 2f + c * (columnWidth + 16f) + columnWidth / 2f;
            // Holds the top edge of the next item and goes down as items are placed; heading and
            // entry offsets are derived from it.
            float y = -top;
            foreach (int a in columns[c])
            {
                UiParts.Label(stage.Ui, "Area", areas[a].Area.Title.ToUpperInvariant(), layout.Heading, GalleryColors.Ink, bold: true,
                    new Vec2(x, 0f), new Vec2(columnWidth, headingHeight)).Alignment = TextAlignment.BottomLeft;
                // Must directly follow the label's creation, since it moves whichever child of the
                // page was added last.
                TopAnchor(stage.Ui, y, headingHeight);
                y -= headingHeight + 8f;
                foreach (int p in areas[a].Pages)
                {
                    var page = selection.Pages[p];
                    var entry = UiParts.Rect(stage.Ui, "Entry " + page.Name, UiParts.Top, new Vec2(x, y - entryHeight / 2f), new Vec2(columnWidth, entryHeight));
                    entry.GetComponent<RectTransform>()!.Pivot = UiParts.Center;
                    var face = UiParts.Paint(entry, GalleryColors.Card, 24f, hits: true);
                    var title = UiParts.Label(entry.Node, "Title", page.Title, layout.Heading, GalleryColors.Ink, bold: true,
                        new Vec2(0f, entryHeight / 2f - 7f - layout.Heading * 0.6f), new Vec2(columnWidth - 24f, layout.Heading * 1.2f), TextAlignment.Left);
                    var name = UiParts.Label(entry.Node, "Name", "--page " + page.Name, layout.Body, GalleryColors.File,
                        position: new Vec2(0f, -entryHeight / 2f + 7f + layout.Body * 0.6f), size: new Vec2(columnWidth - 24f, layout.Body * 1.2f), alignment: TextAlignment.Left);
                    int open = p;
                    entry.AddComponent<Button>().OnClick += () => driver.Open(open);
                    entries.Add((p, face, title, name));
                    y -= entryHeight + 8f;
                }
                y -= 12f;
            }
        }
        driver.Browser = stage.Browser;
        driver.Events = stage.Events;
        // The five arrays share one order: position i in each of them describes the same entry, so
        // they must be built from the same list.
        driver.Pages = [.. entries.Select(e => e.Page)];
        driver.Names = [.. entries.Select(e => selection.Pages[e.Page].Name)];
        driver.Faces = [.. entries.Select(e => e.Face)];
        driver.Titles = [.. entries.Select(e => e.Title)];
        driver.PageNames = [.. entries.Select(e => e.Name)];
        // Starts on the page the user came from. If that page isn't in the table, IndexOf gives -1
        // and the first entry is marked. It reads driver.Pages, which must be set before this.
        driver.Marked = Math.Max(0, Array.IndexOf(driver.Pages, selection.Previous));
    }

    // The heading just made is placed from the top of the page area.
    private static void TopAnchor(SceneNode ui, float y, float height)
    {
        var rect = ui.Children[^1].Object.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = UiParts.Top;
        // Keeps x and turns the top edge y into the centre that the label is positioned by.
        rect.AnchoredPosition = new Vec2(rect.AnchoredPosition.X, y - height / 2f);
    }

    /// <summary>Areas (their heights in rows) dealt into <paramref name="count"/> columns in order, each column about as tall as the others.</summary>
    private static List<List<int>> Flow(List<int> rows, int count)
    {
        // Rounds up, so the target height is the smallest whole number of rows that could hold
        // everything in the given number of columns.
        int total = rows.Sum(), target = (total + count - 1) / count;
        var columns = new List<List<int>> { new() };
        int height = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            // A column may exceed the target by one row, an empty one takes an area of whatever
            // height, and the last takes all that remain. Rows 4, 5, 6, 3, 7 in three columns give
            // a target of 9: 4 + 5 fits, 6 opens the second, 3 joins it, and 7 opens the third.
            if (height > 0 && height + rows[i] > target + 1 && columns.Count < count)
            {
                columns.Add(new List<int>());
                height = 0;
            }
            columns[^1].Add(i);
            height += rows[i];
        }
        return columns;
    }
}
