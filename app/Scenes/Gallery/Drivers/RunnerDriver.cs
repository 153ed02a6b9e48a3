using Ornavel.Runner;
using Platform;
using Platform.UI;

namespace FortuneLane.Scenes.Gallery.Drivers;

/// <summary>
/// Drives the runner page: the run starts on the first frame; the page's controls cycle the run clip, play the
/// hit reaction and ease the speed up or down.
/// </summary>
public sealed class RunnerDriver : Component
{
    private const float SpeedStep = 2f, MinSpeed = 2f, MaxSpeed = 14f, SpeedSeconds = 0.4f;
    private static readonly string[] StyleNames = ["Injured", "Walking", "Catwalk"];

    public OrnavelRunnerCharacter? Runner;
    /// <summary>Names the run clip playing now.</summary>
    public Text? StyleLabel;
    private int _style;

    public void NextStyle() => SetStyle((_style + 1) % StyleNames.Length);

    private void SetStyle(int style)
    {
        _style = style;
        var runner = Runner!;
        if (style == 0) runner.InjuredRunAnimation();
        else if (style == 1) runner.WalkAnimation();
        else runner.CatwalkRunAnimation();
        if (StyleLabel != null) StyleLabel.Value = StyleLine(style);
    }

    public void Hit() => Runner!.DodgeBack();

    public void Faster() => ChangeSpeed(SpeedStep);

    public void Slower() => ChangeSpeed(-SpeedStep);

    protected override void OnFirstFrame()
    {
        Runner!.StartToRun();
        if (StyleLabel != null) StyleLabel.Value = StyleLine(_style);
    }

    private static string StyleLine(int style) => $"run style {style + 1}: {StyleNames[style]}";

    private void ChangeSpeed(float change)
    {
        var runner = Runner!;
        runner.SetForwardSpeed(Math.Clamp(runner.GetForwardSpeed() + change, MinSpeed, MaxSpeed), SpeedSeconds);
    }
}
