/*
 * Drives a photo card and a leaderboard that share nothing but the key polling. The card's methods
 * call the post at once and use Invoke for the delayed second show or hide, while Shuffle gives
 * the rows new points, places and a highlight. The first frame names the rows and then shuffles
 * them.
 */
using Platform;
using Platform.Input;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Gallery.Drivers;

/// <summary>
/// Drives the photo page: P takes a photo and shows the card with a flash, 2 shows it twice in quick
/// succession, H hides it in the middle of a flash, Space shuffles the leaderboard and highlights a row.
/// </summary>
public sealed class PhotoDriver : Component
{
    private const float HideAfterSeconds = 0.06f;
    private static readonly string[] Names = ["Ada", "Bo", "Cem", "Dara", "Eli"];

    public InstagramPost? Post;
    public LeaderboardUI? Board;
    private int _photos;
    /// <summary>
    /// Stays -1 until the first shuffle, when there is no highlighted row to clear.
    /// </summary>
    private int _highlighted = -1;

    public void Photo()
    {
        if (Post == null) return;
        _photos++;
        Post.UpdateInstagramImage();
        // The like count comes from the photo counter: the first photo has 157 likes, the second
        // 194.
        Post.UpdateInformation("fortune.lane", "#runner #gold", (120 + _photos * 37).ToString(System.Globalization.CultureInfo.InvariantCulture) + " likes");
        Post.Show();
        Post.Sipsak();
    }

    public void ShowTwice()
    {
        Post?.Show();
        Invoke(ShowAgain, 0.1f);
    }

    public void HideDuringFlash()
    {
        if (Post == null) return;
        // A hidden card is shown first, so the flash and the delayed hide have a visible card to
        // act on.
        if (Post.IsHidden()) Post.Show();
        Post.Sipsak();
        Invoke(Hide, HideAfterSeconds);
    }

    public void Shuffle()
    {
        if (Board == null) return;
        var random = Engine.Random;
        int count = Board.GetInstanceCount();
        // Clears the old highlight before a new row is drawn, so that highlights don't pile up; if
        // the same row is drawn again, it is set again below.
        if (_highlighted >= 0) Board.SetUnique(_highlighted, false);
        for (int i = 0; i < count; i++)
        {
            Board.SetPoints(i, random.Range(10, 1000));
            Board.Row(i)?.SetSiblingIndex(random.Range(0, count));
        }
        _highlighted = random.Range(0, count);
        Board.SetUnique(_highlighted, true);
    }

    protected override void OnFirstFrame()
    {
        if (Board == null) return;
        // Names repeat when there are more than five rows, so the sixth is "Ada" again.
        for (int i = 0; i < Board.GetInstanceCount(); i++) Board.Row(i)?.SetNameText(Names[i % Names.Length]);
        Shuffle();
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.KeyPressed(Key.P)) Photo();
        if (input.KeyPressed(Key.Digit2)) ShowTwice();
        if (input.KeyPressed(Key.H)) HideDuringFlash();
        if (input.KeyPressed(Key.Space)) Shuffle();
    }

    private void ShowAgain() => Post?.Show();

    private void Hide() => Post?.Hide();
}
