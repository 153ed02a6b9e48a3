/*
 * Checks the photo post panel: its show and hide punch, its white flash and the camera picture it
 * takes. The Post helper wires a fader, a card with photo and name, and a flash image into one
 * InstagramPost. The tests then interrupt one effect with another call and check that nothing of
 * it stays behind, neither scale on the card nor white on the screen.
 */
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace Kit.Tests.UI.Panels;

public class InstagramPostTests : UiFixture
{
    private InstagramPost Post()
    {
        var fader = Rect("fader", new Vec2(1080f, 1920f)).AddComponent<Image>();
        var card = Rect("card", new Vec2(700f, 900f));
        var photo = Rect("photo", new Vec2(600f, 600f), card.Node).AddComponent<RawImage>();
        // The flash starts fully transparent, so an alpha above zero can only come from Sipsak.
        var flash = Rect("flash", new Vec2(1080f, 1920f)).AddComponent<Image>(i => i.Color = new Vector4(1f, 1f, 1f, 0f));
        return Engine.CreateObject("post").AddComponent<InstagramPost>(p =>
        {
            p._fader = fader;
            p._postPanel = card.GetComponent<RectTransform>();
            p._rawImage = photo;
            p._sipsakImage = flash;
            p._nameText = Rect("name", new Vec2(300f, 60f), card.Node).AddComponent<Text>();
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_show_or_hide_during_the_punch_leaves_the_card_at_rest(bool showAgain)
    {
        var post = Post();
        post.Show();
        // This stops inside the punch, when the card is away from its rest scale. A new punch must
        // not take that scale as its base.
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
        Seconds(0.1f);
        Assert.True(post._sipsakImage!.Color.W > 0.5f);
        post.Hide();
        Assert.Equal(0f, post._sipsakImage.Color.W);
        // Hide clears the white at once. The extra second shows that the flash was also stopped,
        // since a running one would write its alpha again.
        Seconds(1f);
        Assert.Equal(0f, post._sipsakImage.Color.W);
    }

    [Fact]
    public void A_new_photo_keeps_the_camera_aspect_and_releases_the_one_it_replaces()
    {
        var post = Post();
        post.UpdateInstagramImage();
        var first = post._rawImage!.Texture!;
        // The fixture's screen is 540 by 960, so the 600 high photo becomes 600 * 540 / 960 =
        // 337.5 wide.
        Assert.Equal(600f * 540f / 960f, post._rawImage.GetComponent<RectTransform>()!.Size.X, 2);
        post.UpdateInstagramImage();
        // The post owns its pictures: the replaced texture is released, while the one on display
        // must stay usable.
        Assert.True(first.IsReleased);
        Assert.NotSame(first, post._rawImage.Texture);
        Assert.False(post._rawImage.Texture!.IsReleased);
    }

    [Fact]
    public void A_flash_on_an_inactive_post_is_dropped()
    {
        var post = Post();
        post.Object.SetActive(false);
        post.Sipsak();
        // Ten frames give a flash that was wrongly started time to show.
        Frames(10);
        Assert.Equal(0f, post._sipsakImage!.Color.W);
        Assert.Equal(0, Engine.Faults.Count);
    }
}
