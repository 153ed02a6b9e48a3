/*
 * Checks the tutorial hand that acts out clicks, swipes, drags and drawn strokes in a repeating
 * cycle. The Hand helper puts the image on one object and the TutorialHandUI on another, so the
 * tests can switch the hint's object off without touching the image. A new hint replaces the
 * running one, and both a new hint and StopTutorial must bring the image back to the scale it had
 * at first.
 */
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace Kit.Tests.UI.Tutorial;

public class TutorialHandUITests : UiFixture
{
    /// <summary>
    /// A rest scale other than one reveals code that resets to one instead of to the scale found at
    /// the start.
    /// </summary>
    private static readonly Vec3 Rest = new(1.5f, 1.5f, 1f);

    private (TutorialHandUI Hand, Image Image, RectTransform Rect) Hand()
    {
        var o = Rect("hand", new Vec2(100f, 150f));
        o.Node.LocalScale = Rest;
        var image = o.AddComponent<Image>();
        var hand = Engine.CreateObject("tutorial").AddComponent<TutorialHandUI>(h =>
        {
            h._canvasRect = CanvasRect;
            h._image = image;
        });
        return (hand, image, o.GetComponent<RectTransform>()!);
    }

    [Fact]
    public void A_hint_started_in_the_creation_frame_shows_the_hand_at_its_rest_scale()
    {
        var (hand, image, rect) = Hand();
        // No frame has run since the hand was created, so the hint must not depend on the first
        // frame for its rest scale.
        hand.ShowSwipe(new Vec2(10f, 20f), new Vec2(200f, 0f), 400f);
        Frames(1);
        Assert.True(image.Enabled);
        Assert.Equal(Rest, hand._firstScale);
        Assert.Equal(Rest, rect.Node.LocalScale);

        // One cycle is 0.2 + 0.3 + 0.5 + 0.3 + 1 s; the next one shows the hand at rest before its press.
        Seconds(2.35f);
        // The 0.5 s move is 200 units at 400 a second. About 2.37 s have passed since the call,
        // which lies in the next cycle's opening 0.2 s, before the press shrinks the hand.
        Assert.True(image.Enabled);
        Assert.Equal(Rest.X, rect.Node.LocalScale.X, 3);
    }

    [Fact]
    public void A_new_hint_mid_press_restores_the_rest_scale_and_starts_from_its_own_point()
    {
        var (hand, _, rect) = Hand();
        Frames(1);
        hand.ShowClick(Vec3.Zero, 1f);
        // The press begins after 0.2 s, so at 0.3 s the hand is partly shrunk.
        Seconds(0.3f);
        Assert.True(rect.Node.LocalScale.X < Rest.X);

        hand.ShowSwipe(new Vec2(-50f, 60f), Vec2.Zero, 100f);
        // Scale and position are set by the call itself, before a frame runs.
        Assert.Equal(Rest, rect.Node.LocalScale);
        Assert.Equal(new Vec2(-50f, 60f), rect.AnchoredPosition);
    }

    [Fact]
    public void A_horizontal_swipe_at_1000_hides_after_1_7_seconds_and_comes_back_at_2_7()
    {
        var (hand, image, rect) = Hand();
        Frames(1);
        hand.ShowHorizontalSwipe(Vec3.Zero, 1000f);
        var start = rect.AnchoredPosition;
        // The checks fall at 1.65 s, 1.75 s and 2.73 s, on either side of the hiding at 1.7 s and
        // the return at 2.7 s.
        Seconds(1.65f);
        Assert.True(image.Enabled);
        Assert.Equal(start.X - 100f, rect.AnchoredPosition.X, 1);
        Seconds(0.1f);
        Assert.False(image.Enabled);
        Seconds(0.98f);
        Assert.True(image.Enabled);
    }

    [Fact]
    public void Stopping_twice_is_harmless_and_leaves_the_hand_hidden_at_rest()
    {
        var (hand, image, rect) = Hand();
        Frames(1);
        hand.ShowSineDraw(Vec3.Zero, 300f);
        var start = rect.AnchoredPosition;
        Seconds(0.3f);
        Assert.True(image.Enabled);
        // The stroke first goes right and up, so both coordinates must have grown by more than 10.
        Assert.True(rect.AnchoredPosition.X > start.X + 10f && rect.AnchoredPosition.Y > start.Y + 10f, $"the stroke stood at {rect.AnchoredPosition}");
        hand.StopTutorial();
        hand.StopTutorial();
        Assert.False(image.Enabled);
        Assert.Equal(Rest, rect.Node.LocalScale);
        Assert.False(hand.IsPaintBucketTutorialActive());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void Hints_without_speed_put_each_move_at_its_end(float speed)
    {
        var (hand, _, rect) = Hand();
        Frames(1);
        hand.ShowSwipe(Vec2.Zero, new Vec2(120f, 0f), speed);
        // The move takes no time here, so it is done right after the 0.2 s and 0.3 s before it. At
        // 0.8 s the hand still rests at the end, as the next cycle has not begun.
        Seconds(0.8f);
        Assert.Equal(120f, rect.AnchoredPosition.X);
        hand.ShowClick(Vec3.Zero, speed);
        Seconds(0.5f);
        hand.ShowDragDrop(Vec3.Zero, new Vec3(1f, 0f, 0f), speed);
        Seconds(0.8f);
        Assert.Equal(0, Engine.Faults.Count);
    }

    [Fact]
    public void A_hint_asked_of_an_inactive_hand_is_dropped()
    {
        var (hand, image, _) = Hand();
        Frames(1);
        hand.Object.SetActive(false);
        hand.ShowClick(Vec3.Zero, 1f);
        // Switching the object on again must not revive the hint asked for while it was off.
        hand.Object.SetActive(true);
        Seconds(0.5f);
        Assert.False(image.Enabled);
        Assert.Equal(0, Engine.Faults.Count);
    }
}
