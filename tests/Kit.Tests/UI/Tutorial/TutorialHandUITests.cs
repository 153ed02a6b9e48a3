using Platform;
using Platform.UI;
using Zarn.Helper;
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
        var (hand, image, rect) = Hand();
        Assert.True(image.Enabled);
        Frames(1);
        Assert.False(image.Enabled);
        hand.ShowClick(Vec3.Zero, 1f);
        Seconds(0.3f);
        Assert.True(rect.Node.LocalScale.X < Rest.X);

        hand.ShowSwipe(new Vec2(-50f, 60f), Vec2.Zero, 100f);
        Assert.Equal(Rest, rect.Node.LocalScale);
        Assert.Equal(new Vec2(-50f, 60f), rect.AnchoredPosition);
        Assert.Equal(1, Engine.Sequences.RunningCount);
        Frames(6);                              // the swipe's still first 0.2 s: nothing of the tap goes on
        Assert.Equal(Rest, rect.Node.LocalScale);
    }

    /// <summary>A tap at 1 scale unit a second with a rest scale of length √(1.5² + 1.5² + 1²): press and release
    /// each change the scale by a fifth of that, 0.469 units, so each takes 0.469 s.</summary>
    [Fact]
    public void A_tap_shows_presses_releases_and_hides_then_comes_back_a_second_later()
    {
        var (hand, image, rect) = Hand();
        Frames(1);
        hand.ShowClick(Vec3.Zero, 1f);
        float step = 0.2f * Rest.Length();
        Assert.True(image.Enabled);
        Assert.Equal(GameUtility.GetCanvasPositionFromWorldPosition(Vec3.Zero, CanvasRect), rect.AnchoredPosition);

        Seconds(0.1f + step);
        Assert.Equal(Rest.X * 0.8f, rect.Node.LocalScale.X, 0.01f);
        Seconds(step - 0.05f);
        Assert.True(image.Enabled);
        Seconds(0.1f);
        Assert.False(image.Enabled);
        Assert.Equal(Rest.X, rect.Node.LocalScale.X, 1e-3f);
        Seconds(0.9f);
        Assert.False(image.Enabled);
        Seconds(0.1f);
        Assert.True(image.Enabled);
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
        Seconds(0.8f);
        Assert.Equal(120f, rect.AnchoredPosition.X);
        hand.ShowClick(Vec3.Zero, speed);
        Seconds(0.5f);
        hand.ShowDragDrop(Vec3.Zero, new Vec3(1f, 0f, 0f), speed);
        Seconds(0.8f);
        var start = GameUtility.GetCanvasPositionFromWorldPosition(Vec3.Zero, CanvasRect);
        hand.ShowSineDraw(Vec3.Zero, speed);
        Seconds(0.15f);
        Assert.Equal(start + new Vec2(240f, 0f), rect.AnchoredPosition);
        hand.ShowHorizontalSwipe(Vec3.Zero, speed);
        Seconds(0.35f);                         // each of its seven moves takes a frame
        Assert.Equal(start - new Vec2(100f, 0f), rect.AnchoredPosition);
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

    /// <summary>A swipe at 400 a second over 200 units: shown 0.2 s, pressed to 0.8 of its size over 0.3 s, moved in
    /// 0.5 s, released over 0.3 s; every tween with the facility's OutQuad, so half-way means three quarters done.</summary>
    [Fact]
    public void A_swipe_presses_the_hand_to_four_fifths_moves_it_and_releases_it()
    {
        var (hand, image, rect) = Hand();
        Frames(1);
        hand.ShowSwipe(new Vec2(10f, 20f), new Vec2(200f, 0f), 400f);
        (int Frame, float Scale, float X)[] samples =
        [
            (12, 1f, 10f), (21, 0.85f, 10f), (30, 0.8f, 10f), (45, 0.8f, 160f), (60, 0.8f, 210f), (69, 0.95f, 210f), (77, 0.9994f, 210f),
        ];
        int now = 0;
        foreach (var (frame, scale, x) in samples)
        {
            Frames(frame - now);
            now = frame;
            Assert.True(image.Enabled, $"hidden at frame {frame}");
            Assert.Equal((frame, MathF.Round(Rest.X * scale, 3), x), (frame, MathF.Round(rect.Node.LocalScale.X, 3), MathF.Round(rect.AnchoredPosition.X, 1)));
        }
        Frames(2);
        Assert.False(image.Enabled);
    }

    [Fact]
    public void A_drag_ends_each_cycle_on_the_end_point_whatever_the_start()
    {
        var (hand, _, rect) = Hand();
        Frames(1);
        var from = GameUtility.GetCanvasPositionFromWorldPosition(new Vec3(-2f, -1f, 0f), CanvasRect);
        var to = GameUtility.GetCanvasPositionFromWorldPosition(new Vec3(1.5f, 2f, 0f), CanvasRect);
        Assert.True(Vec2.Distance(from, to) > 200f);
        hand.ShowDragDrop(new Vec3(-2f, -1f, 0f), new Vec3(1.5f, 2f, 0f), 1000f);
        float moved = 0.2f + 0.3f + Vec2.Distance(from, to) / 1000f;

        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(from, rect.AnchoredPosition);
            Seconds(moved + 0.15f);             // half-way through the release
            Assert.True(Vec2.Distance(to, rect.AnchoredPosition) < 0.01f, $"cycle {i}: released at {rect.AnchoredPosition}, not {to}");
            Assert.True(hand._image!.Enabled);
            Seconds(0.35f);
            Assert.False(hand._image.Enabled);
            Frames(55);                         // to the end of the second's wait: the next cycle shows the hand at the start
        }
    }

    /// <summary>The wave at 300 a second: 0.1 s shown, then x +120 in 0.4 s (OutQuad) while y rises 150 in 0.5 s
    /// (OutSine, not waited for), then x +120 more while y falls.</summary>
    [Fact]
    public void A_wave_rises_with_an_OutSine_while_it_moves_right_then_moves_right_again()
    {
        var (hand, _, rect) = Hand();
        Frames(1);
        hand.ShowSineDraw(Vec3.Zero, 300f);
        var start = rect.AnchoredPosition;

        Frames(18);                             // 0.2 s into the rise
        Assert.Equal(new Vec2(90f, 150f * MathF.Sin(0.4f * MathF.PI / 2f)), rect.AnchoredPosition - start, new Vec2Near(0.5f));
        Frames(12);                             // the rise's x is done; its y has 0.1 s to go
        Assert.Equal(new Vec2(120f, 150f * MathF.Sin(0.8f * MathF.PI / 2f)), rect.AnchoredPosition - start, new Vec2Near(0.5f));
        // The fall's y goes down 150 with an InSine from where the rise's y stood when it took its first step, a frame
        // after it was started.
        Frames(24);
        float fallFrom = 150f * MathF.Sin((0.4f + 1f / 60f) / 0.5f * MathF.PI / 2f);
        Assert.Equal(new Vec2(240f, fallFrom - 150f * (1f - MathF.Cos(0.8f * MathF.PI / 2f))), rect.AnchoredPosition - start, new Vec2Near(0.5f));
        Frames(5);
        Assert.True(hand._image!.Enabled);
        Frames(2);
        Assert.False(hand._image.Enabled);
    }

    private sealed class Vec2Near(float tolerance) : IEqualityComparer<Vec2>
    {
        public bool Equals(Vec2 a, Vec2 b) => Vec2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vec2 v) => 0;
    }
}
