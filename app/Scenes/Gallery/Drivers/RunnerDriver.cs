using Ornavel.Runner;
using Platform;
using Platform.Input;
using Platform.UI;

namespace FortuneLane.Scenes.Gallery.Drivers;

/// <summary>
/// Drives the runner page: the run starts on the first frame; 1–3 (or the style button) pick the run clip,
/// H plays the hit reaction, Up/Down ease the speed up or down.
/// </summary>
public sealed class RunnerDriver : Component
{
    private const float SpeedStep = 2f, MinSpeed = 2f, MaxSpeed = 14f, SpeedSeconds = 0.4f;
    private static readonly string[] StyleNames = ["Injured", "Walking", "Catwalk"];

    public OrnavelRunnerCharacter? Runner;
    /// <summary>The style button's label, which names the clip running now.</summary>
    public Text? StyleLabel;
    private int _style;

    public void NextStyle() => SetStyle((_style + 1) % StyleNames.Length);

    public void SetStyle(int style)
    {
        _style = style;
        var runner = Runner!;
        if (style == 0) runner.InjuredRunAnimation();
        else if (style == 1) runner.WalkAnimation();
        else runner.CatwalkRunAnimation();
        if (StyleLabel != null) StyleLabel.Value = StyleNames[style];
    }

    public void Hit() => Runner!.DodgeBack();

    public void Faster() => ChangeSpeed(SpeedStep);

    public void Slower() => ChangeSpeed(-SpeedStep);

    protected override void OnFirstFrame()
    {
        Runner!.StartToRun();
        if (StyleLabel != null) StyleLabel.Value = StyleNames[_style];
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.KeyPressed(Key.Digit1)) SetStyle(0);
        if (input.KeyPressed(Key.Digit2)) SetStyle(1);
        if (input.KeyPressed(Key.Digit3)) SetStyle(2);
        if (input.KeyPressed(Key.H)) Hit();
        if (input.KeyPressed(Key.Up)) Faster();
        if (input.KeyPressed(Key.Down)) Slower();
    }

    private void ChangeSpeed(float change)
    {
        var runner = Runner!;
        runner.SetForwardSpeed(Math.Clamp(runner.GetForwardSpeed() + change, MinSpeed, MaxSpeed), SpeedSeconds);
    }
}
