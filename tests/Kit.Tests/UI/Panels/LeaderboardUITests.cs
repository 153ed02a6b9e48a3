/*
 * Checks how LeaderboardUI makes rows from a template and passes points, highlights, icons and
 * positions on to them. Board() builds a template row and a board set to four rows, which the
 * tests then reach through _instances. An index means the order of creation, not the present place
 * among the siblings, and an index without a row is ignored.
 */
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace Kit.Tests.UI.Panels;

public class LeaderboardUITests : UiFixture
{
    private static readonly Vector4 Gold = new(1f, 0.8f, 0f, 1f);

    /// <summary>
    /// With create false the board object is switched off before the component is added, so the
    /// rows are not made. Switching it off afterwards would be too late for that.
    /// </summary>
    private LeaderboardUI Board(bool create = true)
    {
        var template = Engine.CreateTemplate("row");
        template.AddComponent<RectTransform>(r => r.SizeDelta = new Vec2(600f, 100f));
        var points = Engine.CreateObject("points", template.Node);
        points.AddComponent<RectTransform>();
        // Blue is neither the highlight colour nor white, so the highlight test can tell a return
        // to white from a return to the template's own colour.
        var label = points.AddComponent<Text>(t => t.Color = new Vector4(0f, 0f, 1f, 1f));
        template.AddComponent<LeaderboardInstanceUI>(r =>
        {
            r._pointText = label;
            r._uniqueTextColor = Gold;
        });
        var board = Rect("board", new Vec2(600f, 400f));
        if (!create) board.SetActive(false);
        return board.AddComponent<LeaderboardUI>(b =>
        {
            b._instanceCount = 4;
            b._instanceTemplate = template;
        });
    }

    [Fact]
    public void Rows_are_made_in_order_and_addressed_by_creation_index_after_moving()
    {
        var board = Board();
        Assert.Equal(4, board.Node.Children.Count);
        // The order goes from 0 1 2 3 to 3 0 1 2, then to 3 2 0 1, and the board call brings row 0
        // back to the front. Points for index 3 must still reach the row created last.
        board._instances[3].SetSiblingIndex(0);
        board._instances[2].SetSiblingIndex(1);
        board.SetSiblingIndex(0);
        Assert.Same(board._instances[0].Node, board.Node.Children[0]);

        board.SetPoints(3, 1200);
        Assert.Equal("1200", board._instances[3]._pointText!.Value);
    }

    [Fact]
    public void A_highlight_taken_back_returns_the_points_to_white()
    {
        var board = Board();
        board.SetUnique(1, true);
        Assert.Equal(Gold, board._instances[1]._pointText!.Color);
        board.SetUnique(1, false);
        Assert.Equal(Vector4.One, board._instances[1]._pointText!.Color);
    }

    /// <summary>
    /// With rows 0 to 3, the cases are one below the range, one just past its end and the largest
    /// int.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(int.MaxValue)]
    public void A_row_index_outside_the_rows_is_ignored(int index)
    {
        var board = Board();
        board.SetPoints(index, 5);
        board.SetUnique(index, true);
        board.SetIcon(index, null);
        board.SetSiblingIndex(index);
        Assert.All(board._instances, r => Assert.Equal("", r._pointText!.Value));
    }

    [Fact]
    public void The_count_is_known_before_the_rows_are_made()
    {
        var board = Board(create: false);
        Assert.Equal(4, board.GetInstanceCount());
        Assert.Null(board.Row(0));
        // There is no row to write to yet; the test passes here if the call does not throw.
        board.SetPoints(0, 1);
    }

    [Fact]
    public void Icons_and_names_go_to_the_row_asked_for()
    {
        var board = Board();
        var row = board._instances[2];
        // The template has no icon or name label, so they are given to this one row after it was
        // made.
        row._image = Rect("icon", new Vec2(50f, 50f)).AddComponent<Image>();
        row._nameText = Rect("name", new Vec2(200f, 50f)).AddComponent<Text>();
        var sprite = new Sprite(new Platform.Rendering.Texture(8, 8));
        board.SetIcon(2, sprite);
        row.SetNameText("Ada");
        Assert.Same(sprite, row._image.Sprite);
        Assert.Equal("Ada", row._nameText.Value);
    }
}
