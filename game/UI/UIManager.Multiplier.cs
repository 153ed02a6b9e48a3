using Platform;
using Platform.Sequences;
using Platform.Tweening;

/// <summary>
/// The reward multiplier on the next-level screen: an arrow sweeps across four angle bands, the button
/// follows the band under it, and a press multiplies the level's money and banks it.
/// One finish (from <see cref="NextLvUI"/> to <see cref="ResMultiplierButton"/>) gets one sweep and one payout,
/// however often the finish is reported.
/// </summary>
public partial class UIManager
{
    public const string TapToWinText = "Tap to Win";
    public const string YouWonText = "You Won";
    private const float SweepDelaySeconds = 0.5f;

    private static readonly Vec3 SweepStart = new(0f, 0f, 90f);
    private static readonly Vec3 SweepEnd = new(0f, 0f, -90f);

    private bool _sweepScheduled;
    private bool _paidOut;
    private SequenceHandle _handTransform;
    // Made once, so a finish in play allocates neither the tracking nor the scheduled call.
    [RunState] private BandTracking? _bandTracking;
    [RunState] private Action? _moveMultiplierArrow;

    /// <summary>Starts the arrow's sweep between +90° and −90° and the band tracking; a repeat while a sweep runs is ignored.</summary>
    public void MoveMultiplierArrow()
    {
        // A press before the sweep began has already paid.
        if (clickBonusCheck || Engine.Sequences.IsRunning(_handTransform) || arrowImage == null) return;
        var arrow = arrowImage.Node;
        // The first tween lands within the first frame; the loop then starts from +90°.
        arrow.RotateTo(SweepStart, 0.01f);
        arrow.RotateTo(SweepEnd, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.BackAndForth);
        _handTransform = StartSequence(HandTransform());
    }

    /// <summary>The arrow sweeps: the band tracking runs and no press has stopped it yet.</summary>
    public bool IsArrowSweeping => !clickBonusCheck && Engine.Sequences.IsRunning(_handTransform);

    /// <summary>Tracks the band once per physics step until the press, then pays out. The routine is reused from
    /// one finish to the next; asked for while its last run still goes on, a fresh one comes instead.</summary>
    public IEnumerator<Wait> HandTransform()
    {
        if (_bandTracking is { IsArmed: true }) return new BandTracking(this).Rewind();
        return (_bandTracking ??= new BandTracking(this)).Rewind();
    }

    /// <summary>One step per physics step: the band under the arrow, and the payout once the press is seen.</summary>
    private sealed class BandTracking(UIManager ui) : Routine
    {
        protected override bool Step(int step, out Wait wait)
        {
            wait = Wait.PhysicsStep;
            if (ui.arrowImage != null && MultiplierBand.TryGet(ui.arrowImage.Node.EulerAngles.Z, out var band))
                ui.SetMuiltiplier(band.Text, band.Factor);
            if (!ui.clickBonusCheck) return true;
            ui.MultiplierButton(true);
            return false;
        }
    }

    public void SetMuiltiplier(string textString, int multiplierInt)
    {
        if (multiplierButtonText != null) multiplierButtonText.Value = textString;
        multiplier = multiplierInt;
        if (multiplierImage != null && MultiplierBand.TryGetByFactor(multiplierInt, out var band))
            multiplierImage.Color = band.Color;
    }

    /// <summary>
    /// The button's click (false) freezes the arrow; the sweep's next step calls it with true to pay out,
    /// which happens once per finish.
    /// </summary>
    public void MultiplierButton(bool sequenceCheck)
    {
        clickBonusCheck = true;
        if (arrowImage != null) Engine.Tweens.Kill(arrowImage.Node);
        if (multiplierButton != null) multiplierButton.Interactable = false;
        // Pressed before the sweep began: no step is coming, so one runs now and pays the band shown.
        if (!sequenceCheck && !_paidOut && !Engine.Sequences.IsRunning(_handTransform)) _handTransform = StartSequence(HandTransform());
        if (!sequenceCheck || _paidOut) return;
        _paidOut = true;

        var player = PlayerManagement.Instance;
        int won = player != null ? (int)Math.Clamp((long)player.currentLvMoneyAmount * multiplier, 0L, int.MaxValue) : 0;
        if (multiplierGameText != null) multiplierGameText.Value = YouWonText;
        if (multiplierButtonText != null) multiplierButtonText.SetValue(WithDollar(won, stackalloc char[16]));
        if (player != null) player.currentLvMoneyAmount = won;
        nextLevelButton?.SetActive(true);
        AddToBank(won);
        SetTotalMoney();
    }

    /// <summary>Readies the screen for the next finish; the factor and the image colour keep their last values.</summary>
    public void ResMultiplierButton()
    {
        nextLevelButton?.SetActive(false);
        clickBonusCheck = false;
        if (multiplierGameText != null) multiplierGameText.Value = TapToWinText;
        if (multiplierButtonText != null) multiplierButtonText.Value = MultiplierBand.Bands[0].Text;
        if (multiplierButton != null) multiplierButton.Interactable = true;
        _sweepScheduled = false;
        _paidOut = false;
    }

    /// <summary>The card comes up reading "Get 1X" with the arrow at the sweep's start: the factor agrees with the label from its first frame.</summary>
    private void ReadyMultiplierBand()
    {
        var first = MultiplierBand.Bands[0];
        SetMuiltiplier(first.Text, first.Factor);
        if (arrowImage == null) return;
        Engine.Tweens.Kill(arrowImage.Node);
        arrowImage.Node.LocalEulerAngles = SweepStart;
    }

    // With the screen, not at the first finish, which may come in play.
    private void PrepareMultiplier()
    {
        _bandTracking ??= new BandTracking(this);
        _moveMultiplierArrow ??= MoveMultiplierArrow;
    }

    // The finish is reported twice in one frame (the dance and the finish line); only the first schedules.
    private void ScheduleMultiplierSweep()
    {
        if (_sweepScheduled) return;
        _sweepScheduled = true;
        Invoke(_moveMultiplierArrow ??= MoveMultiplierArrow, SweepDelaySeconds);
    }
}
