/*
 * Sets up a snapshot card and a leaderboard on one UI root, with a few coloured boxes in front of
 * the camera as the subject. BuildBoard makes a row template and the list that copies it;
 * BuildPost makes the backdrop, card and flash and wires them into one component. A driver on the
 * same object as that component receives both results, and the keys call it. The row-count slider
 * throws the board away and builds another, so later code has to reach the board through the
 * driver.
 */
using FortuneLane.Art;
using FortuneLane.Gallery.Drivers;
using Platform.Input;
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Pages;

/// <summary>The photo card over a dimmed backdrop with its flash, and a shuffled leaderboard with a highlighted row.</summary>
public sealed class PhotoPage : IGalleryPage
{
    private const float RowGap = 10f;
    /// <summary>
    /// Sets the slider's upper end and also the reference height that BuildBoard lines shorter
    /// boards up with.
    /// </summary>
    private const int MaxRows = 5;
    private static readonly Vec2 RowSize = new(760f, 90f);

    public string Name => "photo";

    public string Title => "Photo and board";

    public GalleryArea Area => GalleryArea.UI;

    public string GuideSection => "#leaderboardui-and-leaderboardinstanceui";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("InstagramPost", "a photo of the camera's view on a card that pops in", "kit/ui/Panels/InstagramPost.cs"),
        new("Sipsak", "the snapshot flash; hiding mid-flash leaves no white", "kit/ui/Panels/InstagramPost.cs"),
        new("LeaderboardUI + LeaderboardInstanceUI", "rows in sibling order, here sorted by points; one highlighted", "kit/ui/Panels/LeaderboardUI.cs", "kit/ui/Panels/LeaderboardInstanceUI.cs"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } =
    [
        new("the coin picture", "art/UiPictures.cs"),
    ];

    public string OtherControls => "";

    public void Build(GalleryStage stage)
    {
        // This calls the method below, not the Props class in the art namespace that other pages
        // use.
        Props(stage.Engine);
        var ui = stage.Ui;
        var board = BuildBoard(stage.Engine, ui, 5);
        var post = BuildPost(ui);

        // Added to the holder that BuildPost returns the component on, not to the card, so the
        // driver stays active while the card is hidden.
        var driver = post.Object.AddComponent<PhotoDriver>(d =>
        {
            d.Post = post;
            d.Board = board;
            d.Events = stage.Events;
        });
        stage.AddControl(Key.P, "Photo", driver.Photo);
        stage.AddControl(Key.Digit2, "Twice", driver.ShowTwice);
        stage.AddControl(Key.H, "Hide", driver.HideDuringFlash);
        stage.AddControl(Key.Space, "Shuffle", driver.Shuffle);
        // The rows are made on create: a new count makes a new board, as a scene with that count would hold.
        stage.AddSlider("LeaderboardUI._instanceCount", 1f, MaxRows, () => driver.Board!._instanceCount, v =>
        {
            // The getter and this line read the board from the driver and not from the local
            // above, which still refers to the first board after a change. UseBoard then hands the
            // driver the replacement, so the next change destroys the right one.
            stage.Engine.Destroy(driver.Board!.Object);
            driver.UseBoard(BuildBoard(stage.Engine, ui, (int)v));
        }, whole: true);
        stage.AddSlider("Hide after (s)", 0.02f, 0.5f, () => driver.HideAfterSeconds, v => driver.HideAfterSeconds = v);
    }

    // Something colourful in front of the camera to take a picture of.
    private static void Props(Engine engine)
    {
        var root = engine.CreateObject("Props").Node;
        Parts.Box(root, "Gold", Palette.Gold, new Vec3(-1.4f, 0.05f, 2f), new Vec3(0.8f), new Vec3(0f, 30f, 0f), shadow: true);
        Parts.Box(root, "Cash", Palette.Cash, new Vec3(0f, -0.05f, 1f), new Vec3(1.2f, 0.6f, 0.6f), shadow: true);
        Parts.Box(root, "Red", Palette.Red, new Vec3(1.5f, 0.15f, 2.5f), new Vec3(0.7f, 1f, 0.7f), new Vec3(0f, -20f, 0f), shadow: true);
    }

    private static LeaderboardUI BuildBoard(Engine engine, SceneNode ui, int rows)
    {
        // A new template is made for each board, and its parts are wired into the row component
        // below, so a copy has its own icon, name and points to fill in.
        var row = engine.CreateTemplate("Row");
        row.AddComponent<RectTransform>(r => r.SizeDelta = RowSize);
        row.AddComponent<Image>(i =>
        {
            i.Color = GalleryColors.Log;
            i.CornerRadius = 30f;
        });
        var icon = UiParts.Rect(row.Node, "Icon", new Vec2(0f, 0.5f), new Vec2(16f, 0f), new Vec2(64f, 64f)).AddComponent<Image>(i => i.Sprite = UiPictures.Coin);
        var name = UiParts.Label(row.Node, "Name", "", 48f, Palette.White, bold: true, new Vec2(-60f, 0f), new Vec2(400f, 80f), TextAlignment.Left);
        var points = UiParts.Label(row.Node, "Points", "", 48f, Palette.White, bold: true, new Vec2(260f, 0f), new Vec2(200f, 80f), TextAlignment.Right);
        row.AddComponent<LeaderboardInstanceUI>(r =>
        {
            r._image = icon;
            r._nameText = name;
            r._pointText = points;
            r._uniqueTextColor = Palette.Yellow;
        });

        // Moves a shorter list up by half of the height it lacks, so the top edge stays put. Five
        // rows give a centre of 400 and a height of 500, with the top at 650; three rows give 500
        // and 300, again 650.
        var list = UiParts.Rect(ui, "Leaderboard", UiParts.Center, new Vec2(0f, 400f + (MaxRows - rows) * (RowSize.Y + RowGap) / 2f), new Vec2(RowSize.X, rows * (RowSize.Y + RowGap)));
        list.AddComponent<VerticalLayoutGroup>(l => l.Spacing = RowGap);
        return list.AddComponent<LeaderboardUI>(b =>
        {
            b._instanceCount = rows;
            b._instanceTemplate = row;
        });
    }

    private static InstagramPost BuildPost(SceneNode ui)
    {
        var fader = UiParts.Stretch(ui, "Fader");
        // Takes pointer hits, unlike the flash below, so the dimmed backdrop can catch clicks
        // meant for what lies behind it.
        var faderImage = UiParts.Paint(fader, Palette.Rgb(10, 20, 40, 150), hits: true);
        var card = UiParts.Card(ui, "Post", UiParts.Center, new Vec2(0f, 260f), new Vec2(700f, 860f));
        // The card's shadow is a sibling placed just before it, and this finds it by position. It
        // has to run while that is still so: an object inserted between the two would be picked up
        // instead.
        var shadow = card.Node.Parent!.Children[card.Node.SiblingIndex - 1].Object;
        var photoObject = UiParts.Rect(card.Node, "Photo", UiParts.Center, new Vec2(0f, 40f), new Vec2(620f, 620f));
        var photo = photoObject.AddComponent<RawImage>();
        var name = UiParts.Label(card.Node, "Name", "", 46f, Palette.Ink, bold: true, new Vec2(0f, 385f), new Vec2(620f, 60f), TextAlignment.Left);
        var tag = UiParts.Label(card.Node, "Tag", "", 46f, GalleryColors.File, position: new Vec2(0f, -315f), size: new Vec2(620f, 60f), alignment: TextAlignment.Left);
        var likes = UiParts.Label(card.Node, "Likes", "", 46f, GalleryColors.Alarm, bold: true, new Vec2(0f, -375f), new Vec2(620f, 60f), TextAlignment.Left);
        var flash = UiParts.Stretch(ui, "Flash");
        // Starts as white with zero alpha, so the flash can stay active and unseen until its alpha
        // is raised.
        var flashImage = UiParts.Paint(flash, new Vector4(1f, 1f, 1f, 0f));

        // On an object of its own: hiding the card must not switch off the component that hides it.
        var holder = UiParts.Rect(ui, "PhotoPost", UiParts.Center, Vec2.Zero, Vec2.Zero);
        var post = holder.AddComponent<InstagramPost>(p =>
        {
            p._fader = faderImage;
            p._postPanel = card.GetComponent<RectTransform>();
            p._rawImage = photo;
            p._sipsakImage = flashImage;
            p._nameText = name;
            p._tagText = tag;
            p._likeText = likes;
            // The shadow isn't a child of the card, so hiding the card would leave it on screen;
            // listing it here lets the component switch it along with the card.
            p._otherGOs = [shadow];
        });
        // The page opens with no photo showing. These three are switched off last, once their
        // parts are built and wired.
        fader.SetActive(false);
        shadow.SetActive(false);
        card.SetActive(false);
        return post;
    }
}
