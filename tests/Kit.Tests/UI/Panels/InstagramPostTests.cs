/*
 * Exercises the InstagramPost panel on the headless engine that UiFixture sets up, by calling its
 * methods, stepping frames and reading back the scene state. Post() builds a complete panel under
 * the canvas and has to run before a test touches _others or _cardParent, because it fills them.
 * The tests cover two timed effects, the scale punch from Show and the white flash from Sipsak,
 * and what Hide does when it interrupts them. The rest check visibility, photo replacement and
 * label text. Timing figures assume the fixture's step of 1/60 s.
 */
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace Kit.Tests.UI.Panels;

public class InstagramPostTests : UiFixture
{
    /// <summary>
    /// Filled by Post() and handed to the panel as the same array, so a test can check the very
    /// objects that the panel switches.
    /// </summary>
    private readonly SceneObject[] _others = new SceneObject[2];
    private SceneObject? _cardParent;

    /// <summary>
    /// The card hangs under its own holder so that a test can switch off the parent without
    /// touching the card's flag. The flash starts white with zero alpha, which makes its alpha
    /// (Color.W) the measure of how much white shows. The tag and like labels stay unset here.
    /// </summary>
    private InstagramPost Post()
    {
        var fader = Rect("fader", new Vec2(1080f, 1920f)).AddComponent<Image>();
        _cardParent = Rect("card holder", new Vec2(1080f, 1920f));
        var card = Rect("card", new Vec2(700f, 900f), _cardParent.Node);
        for (int i = 0; i < _others.Length; i++) _others[i] = Rect($"other {i}", new Vec2(100f, 100f));
        var photo = Rect("photo", new Vec2(600f, 600f), card.Node).AddComponent<RawImage>();
        var flash = Rect("flash", new Vec2(1080f, 1920f)).AddComponent<Image>(i => i.Color = new Vector4(1f, 1f, 1f, 0f));
        return Engine.CreateObject("post").AddComponent<InstagramPost>(p =>
        {
            p._fader = fader;
            p._postPanel = card.GetComponent<RectTransform>();
            p._rawImage = photo;
            p._sipsakImage = flash;
            p._nameText = Rect("name", new Vec2(300f, 60f), card.Node).AddComponent<Text>();
            p._otherGOs = _others;
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_show_or_hide_during_the_punch_leaves_the_card_at_rest(bool showAgain)
    {
        var post = Post();
        post.Show();
        // 0.15 s falls inside the 0.4 s punch, so the next call interrupts a scale that is still
        // moving. The 0.6 s run further down outlasts a punch restarted at this point.
        Seconds(0.15f);
        if (showAgain) post.Show();
        else
        {
            post.Hide();
            Assert.True(post.IsHidden());
            post.Show();
        }
        Seconds(0.6f);
        Assert.Equal(Vec3.One, post._postPanel!.Node.LocalScale);
        Assert.False(post.IsHidden());
    }

    [Fact]
    public void Hiding_during_the_flash_leaves_no_white_on_screen()
    {
        var post = Post();
        post.Show();
        post.Sipsak();
        // The flash has had its 0.1 s rise and 0.1 s of its 0.5 s fade, so with OutQuad the alpha
        // is about 0.8 × 0.8 = 0.64, above the 0.5 asked for below.
        Seconds(0.2f);                          // fading out
        Assert.True(post._sipsakImage!.Color.W > 0.5f);
        post.Hide();
        Assert.Equal(0f, post._sipsakImage.Color.W);
        // Clearing the alpha once is not enough: a fade left running would write its own value
        // again on a later frame, so the alpha is read again after 3 frames and after a second.
        Frames(3);
        Assert.Equal(0f, post._sipsakImage.Color.W);
        Seconds(1f);
        Assert.Equal(0f, post._sipsakImage.Color.W);
    }

    [Fact]
    public void A_new_photo_keeps_the_camera_aspect_and_releases_the_one_it_replaces()
    {
        var post = Post();
        post.UpdateInstagramImage();
        var first = post._rawImage!.Texture!;
        // The height stays 600 and the width follows the fixture's 540 by 960 screen: 600 × 540 /
        // 960 = 337.5.
        Assert.Equal(600f * 540f / 960f, post._rawImage.GetComponent<RectTransform>()!.Size.X, 2);
        post.UpdateInstagramImage();
        Assert.True(first.IsReleased);
        Assert.NotSame(first, post._rawImage.Texture);
        Assert.False(post._rawImage.Texture!.IsReleased);
    }

    [Fact]
    public void A_flash_on_an_inactive_post_is_dropped()
    {
        var post = Post();
        // The post goes inactive before the flash is asked for, so the request must neither change
        // the alpha nor record an engine fault.
        post.Object.SetActive(false);
        post.Sipsak();
        Frames(10);
        Assert.Equal(0f, post._sipsakImage!.Color.W);
        Assert.Equal(0, Engine.Faults.Count);
    }

    [Fact]
    public void Show_punches_the_card_by_a_tenth_over_0_4_s_with_ten_swings()
    {
        var post = Post();
        post.Show();
        PunchCurve.Follows(Host, () => post._postPanel!.Node.LocalScale.X, 1f, 0.1f, 0.4f, vibrato: 10);
    }

    [Fact]
    public void Show_and_hide_take_the_backdrop_the_card_and_the_other_objects_along()
    {
        var post = Post();
        post.Hide();
        Assert.All(_others, o => Assert.False(o.ActiveSelf));
        Assert.False(post._fader!.Object.ActiveSelf);
        Assert.True(post.IsHidden());

        post.Show();
        Assert.All(_others, o => Assert.True(o.ActiveSelf));
        Assert.True(post._fader.Object.ActiveSelf);
        Assert.False(post.IsHidden());

        // A card under a switched-off parent is hidden too, its own flag on or not.
        _cardParent!.SetActive(false);
        Assert.True(post._postPanel!.Object.ActiveSelf);
        Assert.True(post.IsHidden());
    }

    /// <summary>Up to 1 in 0.1 s, then down to 0 in 0.5 s, both OutQuad: half-way down it stands at a quarter.</summary>
    [Fact]
    public void The_flash_lights_in_a_tenth_of_a_second_and_fades_over_half_a_second()
    {
        var post = Post();
        post.Sipsak();
        // 6 frames make the 0.1 s rise, 15 more reach the middle of the fade at 0.35 s, and the
        // last 15 its end at 0.6 s. The middle value is (1 - 0.5)² = 0.25.
        Frames(6);
        Assert.Equal(1f, post._sipsakImage!.Color.W, 1e-3f);
        Frames(15);
        Assert.Equal(0.25f, post._sipsakImage.Color.W, 0.01f);
        Frames(15);
        Assert.Equal(0f, post._sipsakImage.Color.W, 1e-3f);
    }

    [Fact]
    public void A_hide_mid_punch_leaves_the_card_at_rest()
    {
        var post = Post();
        post.Show();
        Frames(3);
        // Proves that the punch has moved the card after 0.05 s; without this the check after Hide
        // could pass on a card that never left its rest scale.
        Assert.NotEqual(Vec3.One, post._postPanel!.Node.LocalScale);
        post.Hide();
        Assert.Equal(Vec3.One, post._postPanel.Node.LocalScale);
    }

    [Fact]
    public void The_information_goes_to_its_three_labels()
    {
        var post = Post();
        post._tagText = Rect("tag", new Vec2(300f, 60f)).AddComponent<Text>();
        post._likeText = Rect("likes", new Vec2(300f, 60f)).AddComponent<Text>();
        post.UpdateInformation("ada", "#run", "1.2K");
        Assert.Equal(("ada", "#run", "1.2K"), (post._nameText!.Value, post._tagText.Value, post._likeText.Value));
    }
}
