using Ornavel.Runner;
using Platform;
using Platform.UI;

namespace FortuneLane.Gallery.Drivers;

/// <summary>
/// Drives the runner page: the run starts on the first frame; the page's controls cycle the run clip, play the
/// hit reaction and ease the speed up or down, and each call is noted in the event log.
/// </summary>
public sealed class RunnerDriver : Component
{
    private const float SpeedStep = 2f, MinSpeed = 2f, MaxSpeed = 14f, SpeedSeconds = 0.4f;
    private static readonly string[] StyleNames = ["Injured", "Walking", "Catwalk"];
    private static readonly string[] StyleLines = ["run style 1: Injured", "run style 2: Walking", "run style 3: Catwalk"];
    private static readonly string[] StyleCalls = ["OrnavelRunnerCharacter.InjuredRunAnimation()", "OrnavelRunnerCharacter.WalkAnimation()", "OrnavelRunnerCharacter.CatwalkRunAnimation()"];

    public OrnavelRunnerCharacter? Runner;
    /// <summary>Names the run clip playing now.</summary>
    public Text? StyleLabel;
    public GalleryEventLog? Events;
    private int _style;

    public void NextStyle() => SetStyle((_style + 1) % StyleNames.Length);

    private void SetStyle(int style)
    {
        _style = style;
        var runner = Runner!;
        if (style == 0) runner.InjuredRunAnimation();
        else if (style == 1) runner.WalkAnimation();
        else runner.CatwalkRunAnimation();
        if (StyleLabel != null) StyleLabel.Value = StyleLines[style];
        Events?.Add(StyleCalls[style]);
    }

    public void Hit()
    {
        Runner!.DodgeBack();
        Events?.Add("OrnavelRunnerCharacter.DodgeBack(): the run stops 0.933 s");
    }

    public void Faster() => ChangeSpeed(SpeedStep);

    public void Slower() => ChangeSpeed(-SpeedStep);

    protected override void OnFirstFrame()
    {
        Runner!.StartToRun();
        if (StyleLabel != null) StyleLabel.Value = StyleLines[_style];
        Events?.Add("OrnavelRunnerCharacter.StartToRun()");
    }

    private void ChangeSpeed(float change)
    {
        var runner = Runner!;
        float speed = Math.Clamp(runner.GetForwardSpeed() + change, MinSpeed, MaxSpeed);
        runner.SetForwardSpeed(speed, SpeedSeconds);
        Events?.Add(FormattableString.Invariant($"OrnavelRunnerCharacter.SetForwardSpeed({speed:0}, {SpeedSeconds} s)"));
    }
}
