/*
 * Opens the index page in a GalleryHarness and checks its entries, its mark and its keys against
 * GalleryPages.All. The entries are read back from the buttons in the scene, and the mark from the
 * active IndexDriver. The list test takes its expected values from the page list, while the
 * keyboard test names pages outright and so depends on their order.
 */
using FortuneLane.Gallery;
using FortuneLane.Gallery.Drivers;
using Platform.Input;
using Platform.UI;

namespace Gallery.Tests.Pages;

/// <summary>The index: every page by kit area with its --page name, opened by a click, the arrow keys or a first letter.</summary>
public sealed class IndexPageTests
{
    /// <summary>
    /// Strips the "Entry " prefix from each button's name and pairs the rest with the two texts
    /// beneath it. Order is kept as FindAll gives it, because the caller compares it with the page
    /// order.
    /// </summary>
    private static IReadOnlyList<(string Entry, string Title, string Name)> Entries(GalleryHarness gallery) =>
        [.. gallery.Engine.FindAll<Button>().Where(b => b.Name.StartsWith("Entry ", StringComparison.Ordinal)).Select(b =>
        {
            var texts = b.Object.GetComponentsInChildren<Text>();
            return (b.Name["Entry ".Length..], texts.Single(t => t.Name == "Title").Value, texts.Single(t => t.Name == "Name").Value);
        })];

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(540, 960)]
    public void The_index_lists_every_other_page_under_its_area_with_its_title_and_page_name(int width, int height)
    {
        var gallery = new GalleryHarness("index", width, height);
        var entries = Entries(gallery);
        var pages = GalleryPages.All.Where(p => p.Name != "index").ToList();
        // Sequences are compared element by element, so a missing, extra or misplaced entry fails.
        Assert.Equal(pages.Select(p => p.Name), entries.Select(e => e.Entry));
        Assert.Equal(pages.Select(p => p.Title), entries.Select(e => e.Title));
        Assert.Equal(pages.Select(p => "--page " + p.Name), entries.Select(e => e.Name));
        var areas = gallery.Engine.FindAll<Text>().Where(t => t.Name == "Area").Select(t => t.Value).ToList();
        // Distinct keeps the first use of each area, so a heading shown twice for one area would
        // fail.
        Assert.Equal(pages.Select(p => p.Area.Title.ToUpperInvariant()).Distinct(), areas);
    }

    [Fact]
    public void A_click_opens_the_page_and_a_return_to_the_index_marks_it()
    {
        var gallery = new GalleryHarness("index");
        var entry = gallery.Engine.FindAll<RectTransform>().Single(r => r.Name == "Entry timers");
        gallery.Click(entry);
        Assert.Equal("timers", gallery.Selection.Page.Name);

        gallery.Press(Key.Tab);
        Assert.Equal("index", gallery.Selection.Page.Name);
        // The mark is a position in GalleryPages.All, which counts the index page too, and not a
        // row number in the list.
        Assert.Equal(GalleryPages.IndexOf("timers"), gallery.Engine.FindFirstActive<IndexDriver>()!.MarkedPage);
    }

    [Fact]
    public void Up_and_down_move_the_mark_a_letter_jumps_to_the_next_page_with_it_and_enter_opens()
    {
        var gallery = new GalleryHarness("index");
        var index = gallery.Engine.FindFirstActive<IndexDriver>()!;
        string Marked() => GalleryPages.All[index.MarkedPage].Name;
        Assert.Equal("runner", Marked());
        gallery.Press(Key.Down);
        Assert.Equal("lookup", Marked());
        gallery.Press(Key.Up);
        // The first press only goes back from lookup to runner; this second one steps past the
        // start.
        gallery.Press(Key.Up);
        Assert.Equal("constraints", Marked());              // round from the first to the last
        gallery.Press(Key.C);
        Assert.Equal("currency", Marked());                 // the next after the mark, round the end
        gallery.Press(Key.C);
        Assert.Equal("collision", Marked());
        gallery.Press(Key.X);
        Assert.Equal("collision", Marked());                // no page starts with x
        Assert.Contains("index: marked collision", gallery.Events.Events);

        gallery.Press(Key.Enter);
        Assert.Equal("collision", gallery.Selection.Page.Name);
        Assert.Equal(0, gallery.Engine.Faults.Count);
    }
}
