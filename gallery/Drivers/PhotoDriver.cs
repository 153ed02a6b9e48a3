using System.Globalization;
using Platform;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Drivers;

/// <summary>
/// Drives the photo page: a photo shown on the card with a flash, shown twice in quick succession, hidden in
/// the middle of a flash, and the leaderboard dealt new points, its rows ranked and one highlighted.
/// </summary>
public sealed class PhotoDriver : Component
{
    private static readonly string[] Names = ["Ada", "Bo", "Cem", "Dara", "Eli"];

    public InstagramPost? Post;
    public LeaderboardUI? Board;
    public GalleryEventLog? Events;
    /// <summary>How long after the flash starts <see cref="HideDuringFlash"/> hides the card.</summary>
    public float HideAfterSeconds = 0.06f;
    private int _photos;
    private int _highlighted = -1;

    public void Photo()
    {
        if (Post == null) return;
        _photos++;
        Post.UpdateInstagramImage();
        Post.UpdateInformation("fortune.lane", "#runner #gold", (120 + _photos * 37).ToString(CultureInfo.InvariantCulture) + " likes");
        Post.Show();
        Post.Sipsak();
        Events?.Add("InstagramPost.UpdateInstagramImage(), Show(), Sipsak()");
    }

    public void ShowTwice()
    {
        Post?.Show();
        Invoke(ShowAgain, 0.1f);
        Events?.Add("InstagramPost.Show() twice, 0.1 s apart");
    }

    public void HideDuringFlash()
    {
        if (Post == null) return;
        if (Post.IsHidden()) Post.Show();
        Post.Sipsak();
        Invoke(Hide, HideAfterSeconds);
        Events?.Add(string.Create(CultureInfo.InvariantCulture, $"InstagramPost.Sipsak(), Hide() {HideAfterSeconds:0.00} s on"));
    }

    public void Shuffle()
    {
        if (Board == null) return;
        var random = Engine.Random;
        int count = Board.GetInstanceCount();
        if (_highlighted >= 0) Board.SetUnique(_highlighted, false);
        var points = new int[count];
        for (int i = 0; i < count; i++)
        {
            points[i] = random.Range(10, 1000);
            Board.SetPoints(i, points[i]);
        }
        // The board lays rows out in sibling order; ranking them is the game's part, as here.
        var ranked = Enumerable.Range(0, count).OrderByDescending(i => points[i]).ToArray();
        for (int rank = 0; rank < count; rank++) Board.Row(ranked[rank])?.SetSiblingIndex(rank);
        _highlighted = random.Range(0, count);
        Board.SetUnique(_highlighted, true);
        Events?.Add(string.Create(CultureInfo.InvariantCulture, $"LeaderboardUI.SetPoints \u00d7{count}, SetUnique({_highlighted}, true)"));
    }

    /// <summary>Takes over a board made anew (with another row count): names its rows and deals points.</summary>
    public void UseBoard(LeaderboardUI board)
    {
        Board = board;
        _highlighted = -1;
        NameRows();
    }

    protected override void OnFirstFrame() => NameRows();

    private void NameRows()
    {
        if (Board == null) return;
        for (int i = 0; i < Board.GetInstanceCount(); i++) Board.Row(i)?.SetNameText(Names[i % Names.Length]);
        Shuffle();
    }

    private void ShowAgain() => Post?.Show();

    private void Hide() => Post?.Hide();
}
