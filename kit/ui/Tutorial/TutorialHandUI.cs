using Platform;
using Platform.Sequences;
using Platform.Tweening;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>
/// A pointing hand on the overlay that acts out one gesture over and over until stopped: a swipe, a drag
/// between two world points, a horizontal back-and-forth swipe, a wave-shaped stroke or a tap. Starting a
/// hint or <see cref="StopTutorial"/> ends the running one and leaves the hand hidden at its rest scale.
/// A speed of 0 or less puts each move at its end at once.
/// </summary>
public class TutorialHandUI : LocalSingleton<TutorialHandUI>
{
    /// <summary>
    /// Pressing multiplies the scale by this and releasing by its inverse, so a full tap ends where
    /// it began: 1 becomes 0.8, then 0.8 × 1.25 gives 1 again.
    /// </summary>
    private const float PressFactor = 0.8f;

    /// <summary>The rectangle world points are placed in (see <see cref="ShowDragDrop"/>); without one they go to the
    /// centre (anchored 0, 0). Read as each world hint starts.</summary>
    public RectTransform? _canvasRect;
    /// <summary>The hand, which must have a <see cref="RectTransform"/>; shown only while a hint runs. Set it before
    /// a hint (a hint without one is refused).</summary>
    public Image? _image;
    /// <summary>The running hint, empty when none. Run-time state.</summary>
    [RunState] public SequenceHandle _handSequence;
    /// <summary>A second hint slot for a game's own hint: stopped with the hand,
    /// never started by this component. Run-time state.</summary>
    [RunState] public SequenceHandle _paintBucketSequence;
    /// <summary>Reported by <see cref="IsPaintBucketTutorialActive"/> for a game's own hint; cleared by
    /// <see cref="StopTutorial"/>, never set by this component. Run-time state.</summary>
    [RunState] public bool _paintBucketTutorialActive;
    /// <summary>The hand's rest scale; zero until it is first needed.</summary>
    public Vec3 _firstScale;

    /// <summary>Takes the rest scale and hides the hand, unless a hint started before this frame shows it already.</summary>
    protected override void OnFirstFrame()
    {
        TakeRestScale();
        // A hint started before this frame already shows the hand.
        if (!Engine.Sequences.IsRunning(_handSequence)) SetHandVisible(false);
    }

    /// <summary>Over and over: the hand appears at <paramref name="startAnchorPos"/> (anchored, canvas units),
    /// presses for 0.3 s, moves by <paramref name="deltaAnchorPos"/> at <paramref name="speed"/> canvas units a
    /// second, releases for 0.3 s, hides for 1 s. Refused while inactive or without a hand.</summary>
    public void ShowSwipe(Vec2 startAnchorPos, Vec2 deltaAnchorPos, float speed) => Run(nameof(ShowSwipe), SwipeProcess(startAnchorPos, deltaAnchorPos, speed));

    /// <summary>As <see cref="ShowSwipe"/>, from where the main camera shows <paramref name="worldStart"/>
    /// to where it shows <paramref name="worldEnd"/> (both placed once, as the hint starts), at
    /// <paramref name="speed"/> canvas units a second.</summary>
    public void ShowDragDrop(Vec3 worldStart, Vec3 worldEnd, float speed) => Run(nameof(ShowDragDrop), DragDropProcess(worldStart, worldEnd, speed));

    /// <summary>Over and over: the hand appears where the main camera shows <paramref name="worldPos"/>,
    /// moves 100 canvas units left, then three times 200 right and 200 left, at <paramref name="speed"/>
    /// canvas units a second, and hides for 1 s.</summary>
    public void ShowHorizontalSwipe(Vec3 worldPos, float speed) => Run(nameof(ShowHorizontalSwipe), HorizontalSwipeProcess(worldPos, speed));

    /// <summary>Over and over: the hand appears where the main camera shows <paramref name="worldPos"/> and draws one
    /// wave, 240 canvas units right while it rises 150 and falls back, each leg at <paramref name="speed"/> canvas
    /// units a second, and hides for 1 s.</summary>
    public void ShowSineDraw(Vec3 worldPos, float speed) => Run(nameof(ShowSineDraw), SineDrawProcess(worldPos, speed));

    /// <summary>Over and over: the hand appears where the main camera shows <paramref name="worldPos"/>, shrinks to
    /// 0.8 of its scale and grows back at <paramref name="speed"/> scale units a second, and hides for 1 s.</summary>
    public void ShowClick(Vec3 worldPos, float speed) => Run(nameof(ShowClick), ClickProcess(worldPos, speed));

    /// <summary>Ends the running hint and leaves the hand hidden at its rest scale; harmless when none runs.</summary>
    public void StopTutorial()
    {
        KillHandSequence();
        _paintBucketTutorialActive = false;
    }

    /// <summary><see cref="_paintBucketTutorialActive"/>: false unless a game's own hint has set it.</summary>
    public bool IsPaintBucketTutorialActive() => _paintBucketTutorialActive;

    // A hint asked of an inactive component could not run; one without a hand would show nothing.
    private void Run(string call, IEnumerator<Wait> hint)
    {
        KillHandSequence();
        if (!CanStartSequences) this.Refuse(call, "its object is inactive");
        else if (HandRect == null) this.Refuse(call, "_image is not set, or has no RectTransform");
        else _handSequence = StartSequence(hint);
    }

    /// <summary>
    /// The order matters: the sequences stop first so they cannot start another tween, and the
    /// tweens die before the scale is restored, or a running press would overwrite it.
    /// </summary>
    private void KillHandSequence()
    {
        StopSequence(_handSequence);
        StopSequence(_paintBucketSequence);
        _handSequence = default;
        var rect = HandRect;
        if (rect != null) Engine.Tweens.Kill(rect.Node);
        if (_image != null) Engine.Tweens.Kill(_image);
        SetHandVisible(false);
        // On the first hint this captures the scale before any press; on later calls the stored
        // value stays.
        TakeRestScale();
        if (rect != null && _firstScale != Vec3.Zero) rect.Node.LocalScale = _firstScale;
    }

    private IEnumerator<Wait> SwipeProcess(Vec2 start, Vec2 delta, float speed)
    {
        while (true)
        {
            yield return Appear(start, 0.2f);
            yield return Press(0.3f);
            yield return MoveBy(delta, speed);
            yield return Release(0.3f);
            SetHandVisible(false);
            yield return Wait.ForSeconds(1f);
        }
    }

    private IEnumerator<Wait> DragDropProcess(Vec3 worldStart, Vec3 worldEnd, float speed)
    {
        // Both points are converted once, before the loop, so a camera that moves later does not
        // shift the gesture.
        var start = CanvasPosition(worldStart);
        var end = CanvasPosition(worldEnd);
        while (true)
        {
            yield return Appear(start, 0.2f);
            yield return Press(0.3f);
            yield return MoveTo(end, speed);
            yield return Release(0.3f);
            SetHandVisible(false);
            yield return Wait.ForSeconds(1f);
        }
    }

    private IEnumerator<Wait> HorizontalSwipeProcess(Vec3 worldPos, float speed)
    {
        var start = CanvasPosition(worldPos);
        while (true)
        {
            yield return Appear(start, 0.2f);
            // Relative to the start, x goes to -100, then three times to +100 and back to -100;
            // the next Appear resets it.
            yield return MoveBy(new Vec2(-100f, 0f), speed);
            for (int i = 0; i < 3; i++)
            {
                yield return MoveBy(new Vec2(200f, 0f), speed);
                yield return MoveBy(new Vec2(-200f, 0f), speed);
            }
            yield return Wait.ForSeconds(0.2f);
            SetHandVisible(false);
            yield return Wait.ForSeconds(1f);
        }
    }

    private IEnumerator<Wait> SineDrawProcess(Vec3 worldPos, float speed)
    {
        var start = CanvasPosition(worldPos);
        while (true)
        {
            yield return Appear(start, 0.1f);
            // The vertical move is not waited on, so it runs alongside the horizontal one below;
            // together they draw the curve.
            MoveYBy(150f, speed, Ease.OutSine);
            yield return MoveXBy(120f, speed);
            MoveYBy(-150f, speed, Ease.InSine);
            yield return MoveXBy(120f, speed);
            yield return Wait.ForSeconds(0.1f);
            SetHandVisible(false);
            yield return Wait.ForSeconds(1f);
        }
    }

    private IEnumerator<Wait> ClickProcess(Vec3 worldPos, float speed)
    {
        var start = CanvasPosition(worldPos);
        while (true)
        {
            yield return Appear(start, 0.1f);
            yield return ScaleBy(PressFactor, speed, speedBased: true);
            yield return ScaleBy(1f / PressFactor, speed, speedBased: true);
            SetHandVisible(false);
            yield return Wait.ForSeconds(1f);
        }
    }

    private RectTransform? HandRect => _image?.GetComponent<RectTransform>();

    private Wait Appear(Vec2 at, float pause)
    {
        // Placed before being shown, so the hand does not flash where the last round ended.
        if (HandRect is { } rect) rect.AnchoredPosition = at;
        SetHandVisible(true);
        return Wait.ForSeconds(pause);
    }

    private Tween Press(float duration) => ScaleBy(PressFactor, duration, speedBased: false);

    private Tween Release(float duration) => ScaleBy(1f / PressFactor, duration, speedBased: false);

    private Tween ScaleBy(float factor, float durationOrSpeed, bool speedBased)
    {
        if (HandRect is not { } rect) return default;
        // Based on the scale at the time of the call, so a release must be requested only after
        // its press has finished.
        var end = rect.Node.LocalScale * factor;
        // Written as a negated comparison so that NaN is caught along with 0 and negative speeds.
        if (speedBased && !(durationOrSpeed > 0f))
        {
            rect.Node.LocalScale = end;
            return default;
        }
        return rect.Node.ScaleTo(end, durationOrSpeed).SetSpeedBased(speedBased);
    }

    private Tween MoveBy(Vec2 delta, float speed)
    {
        if (HandRect is not { } rect) return default;
        if (!(speed > 0f))
        {
            rect.AnchoredPosition += delta;
            return default;
        }
        return rect.AnchorPosTo(delta, speed).SetRelative().SetSpeedBased();
    }

    /// <summary>
    /// Turns the absolute end into an offset from the current position: from x 100 to x 300 it
    /// moves by 200.
    /// </summary>
    private Tween MoveTo(Vec2 end, float speed) => HandRect is { } rect ? MoveBy(end - rect.AnchoredPosition, speed) : default;

    private Tween MoveXBy(float dx, float speed)
    {
        if (HandRect is not { } rect) return default;
        if (!(speed > 0f))
        {
            rect.AnchoredPosition += new Vec2(dx, 0f);
            return default;
        }
        return rect.AnchorPosXTo(dx, speed).SetRelative().SetSpeedBased();
    }

    private void MoveYBy(float dy, float speed, Ease ease)
    {
        if (HandRect is not { } rect) return;
        if (!(speed > 0f))
        {
            rect.AnchoredPosition += new Vec2(0f, dy);
            return;
        }
        rect.AnchorPosYTo(dy, speed).SetRelative().SetSpeedBased().SetEase(ease);
    }

    /// <summary>
    /// Without a canvas rectangle, hints given in world points play around the anchored origin.
    /// </summary>
    private Vec2 CanvasPosition(Vec3 world) => _canvasRect != null ? GameUtility.GetCanvasPositionFromWorldPosition(world, _canvasRect) : Vec2.Zero;

    private void SetHandVisible(bool visible)
    {
        if (_image != null) _image.Enabled = visible;
    }

    // Taken when first needed, so a hint started before the first frame still knows it; a zero scale is never kept.
    private void TakeRestScale()
    {
        if (_firstScale == Vec3.Zero && HandRect is { } rect) _firstScale = rect.Node.LocalScale;
    }
}
