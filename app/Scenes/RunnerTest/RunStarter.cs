using Ornavel.Runner;
using Platform;

namespace FortuneLane.Scenes.RunnerTest;

/// <summary>
/// Starts the run on the first press, the way the player's run state does. With <see cref="Autoplay"/> it
/// starts by itself after a moment and weaves across the track, for unattended screenshot runs.
/// </summary>
public sealed class RunStarter : Component
{
    public const float AutoplayStartSeconds = 0.5f;

    public OrnavelRunnerCharacter? Runner;
    public bool Autoplay;
    private bool _started;
    private float _elapsed;

    protected override void OnFrame()
    {
        var runner = Runner!;
        _elapsed += Time.DeltaTime;
        if (!_started && (Engine.Input.PointerPressed || (Autoplay && _elapsed >= AutoplayStartSeconds)))
        {
            _started = true;
            runner._enabled = true;
            runner._rotateEnabled = true;
            runner._running = true;
            runner.StartToRun();
        }
        if (_started && Autoplay)
        {
            // Steers the mover target straight, as a drag would, staying inside the track.
            var target = runner.GetLocalMoverTarget()!;
            var p = target.LocalPosition;
            p.X = runner._clampLocalX * 0.8f * MathF.Sin((_elapsed - AutoplayStartSeconds) * 1.3f);
            target.LocalPosition = p;
        }
    }
}
