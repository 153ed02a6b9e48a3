using Ornavel.Animation;
using Platform;
using Platform.Paths;
using Platform.Sequences;
using Platform.Tweening;
using Platform.UI;
using Zarn.Helper;

namespace Ornavel.Runner;

/// <summary>
/// Moves the player's character along the level's path: this node rides the path by travelled distance,
/// <see cref="_localMover"/> carries the sideways offset and follows <see cref="_localMoverTarget"/>, which the
/// swerve input moves, and the model turns toward where it is heading. Also plays the character's named clips.
/// Past the path's end it starts the path again; <see cref="OnPathEnd"/> says when, so a game can stop there.
/// </summary>
public class OrnavelRunnerCharacter : Component, ILevelRunner
{
    /// <summary>Length of the hit reaction, in seconds: the run stops this long.</summary>
    public const float DodgeBackSeconds = 0.933f;

    /// <summary>The travelled distance a new runner starts at.</summary>
    public const float DefaultStartDistance = 5f;

    /// <summary>The child node that carries the sideways offset and follows <see cref="_localMoverTarget"/>; set
    /// before create (the rig sets it) and needed every frame.</summary>
    public SceneNode? _localMover;
    /// <summary>The node the swerve moves and the mover follows; set before create, which reads its position.</summary>
    public SceneNode? _localMoverTarget;
    /// <summary>The path ridden by travelled distance; may change any time (see <see cref="Init"/>),
    /// and needed from the first frame.</summary>
    public SplinePath? _pathSource;
    /// <summary>The clip player the clip calls go through; may change any time (a clip call without one is refused).</summary>
    public SimpleClipPlayer? _clipPlayer;
    /// <summary>The swerve input, subscribed on create; set it before create.</summary>
    public PlayerSwerve? _playerSwerve;
    /// <summary>The idle clip's name, for <see cref="IdleAnimation"/>; read at each call.</summary>
    public string _idleAnimName = "Idle";
    /// <summary>The idle clip's playback speed (1 normal); read at each call.</summary>
    public float _idleAnimSpeed = 1f;
    /// <summary>The middle standing's run clip name, for <see cref="WalkAnimation"/>; read at each call.</summary>
    public string _walkingAnimName = "Walking";
    /// <summary>The middle standing's run clip speed; read at each call.</summary>
    public float _walkingAnimSpeed = 2f;
    /// <summary>The upper standings' run clip name, for <see cref="CatwalkRunAnimation"/>; read at each call.</summary>
    public string _catWalkingAnimName = "Catwalk Walking";
    /// <summary>The upper standings' run clip speed; read at each call.</summary>
    public float _catWalkingAnimSpeed = 2f;
    /// <summary>The lowest standing's run clip name, for <see cref="StartToRun"/> and
    /// <see cref="InjuredRunAnimation"/>; read at each call.</summary>
    public string _injuredWalkingAnimName = "Injured Walking";
    /// <summary>The lowest standing's run clip speed; read at each call.</summary>
    public float _injuredWalkingAnimSpeed = 2f;
    /// <summary>The hit clip's name, for <see cref="HitAnimation"/>; <see cref="DodgeBack"/>
    /// plays the clip named "Hit" whatever this says.</summary>
    public string _hitAnimName = "Hit";
    /// <summary>The hit clip's playback speed, for <see cref="HitAnimation"/>; read at each call.</summary>
    public float _hitAnimSpeed = 1f;
    /// <summary>The dance clip's name, for <see cref="DanceAnimation"/>; read at each call.</summary>
    public string _danceAnimName = "Dance";
    /// <summary>The dance clip's playback speed; read at each call.</summary>
    public float _danceAnimSpeed = 1f;
    /// <summary>The run clip played again after a hit: the last one a run call played. Run-time state.</summary>
    [RunState] public string _currentAnimName = "Injured Walking";
    /// <summary>The travelled distance the runner starts at on create, in
    /// world units along the path; set it before create.</summary>
    public float _startDistance = DefaultStartDistance;
    /// <summary>Path distance units per second while running; read every frame (see
    /// <see cref="SetForwardSpeed(float, float)"/> to tween it).</summary>
    public float _forwardSpeed = 1f;
    /// <summary>How far a drag moves the mover's target sideways: the drag's reference pixels × this × the frame's
    /// seconds, in the root's units; read at each swerve.</summary>
    public float _strafeSpeed = 1f;
    /// <summary>Share of the remaining sideways gap the mover closes per second (clamped
    /// to all of it in one frame); read every frame.</summary>
    public float _strafeLerpSpeed = 1f;
    /// <summary>How far the mover's target may go either side of the centre, in the root's units; read at each swerve
    /// and by <see cref="GetHorizontalRatio"/>.</summary>
    public float _clampLocalX = 2f;
    /// <summary>Share of the remaining turn the model makes per second (clamped
    /// to all of it in one frame); read every frame.</summary>
    public float _rotateSpeed = 100f;
    /// <summary>While off, the runner neither advances, nor turns, nor is placed on the path (see
    /// <see cref="SetEnabled"/>); read every frame.</summary>
    public bool _enabled = true;
    /// <summary>While off, the model keeps its heading (see <see cref="SetRotateEnabled"/>); read every frame.</summary>
    public bool _rotateEnabled = true;
    /// <summary>A fill bar <see cref="SliderReset"/> empties; nothing else touches it. May change any time.</summary>
    public Image? slider;
    /// <summary>The mover's world position at the end of the last frame; the model
    /// turns from it toward the target. Run-time state.</summary>
    [RunState] public Vec3 _oldPosition;
    /// <summary>See <see cref="Distance"/>. Run-time state, starting at <see cref="_startDistance"/>.</summary>
    [RunState] public float _distance;
    /// <summary>Whether the runner advances: set by <see cref="StartToRun"/>, cleared for a hit;
    /// a path-end handler may clear it. Run-time state.</summary>
    [RunState] public bool _running;
    /// <summary>Whether swerves count and the mover follows its target (see <see cref="SetSwerve"/>). Run-time state.</summary>
    [RunState] public bool _canSwerve = true;
    /// <summary>The tween of <see cref="SetForwardSpeed(float, float)"/> under
    /// way; each new speed ends it. Run-time state.</summary>
    [RunState] public Tween _forwardSpeedTweeen;
    [RunState] private float _stoppedAtEnd = -1f;
    // Hit reactions made so far, reused once done: a hit in play starts one without allocating.
    [RunState] private List<DodgeBackRoutine>? _dodges;

    /// <summary>Raised in the frame the runner's advance carries it past the end of its path (each time round: the
    /// path loops). A handler that stops the run there (<c>_running = false</c>) leaves the runner standing at the end.</summary>
    public event Action? OnPathEnd;

    /// <summary>The distance travelled along the path, in world units; past the end it counts on (the path loops).</summary>
    public float Distance => _distance;

    /// <summary>Binds the runner to the first active path in the loaded scenes.</summary>
    public void Init() => _pathSource = Engine.FindFirstActive<SplinePath>();

    /// <summary>Starts advancing with the injured run clip, unless the runner is disabled.</summary>
    public void StartToRun()
    {
        if (!_enabled) return;
        _running = true;
        PlayAnimation(_injuredWalkingAnimName, _injuredWalkingAnimSpeed);
        _currentAnimName = _injuredWalkingAnimName;
    }

    /// <summary>Fades to the named clip, then sets the current state's speed (also when the name was unknown).</summary>
    public void PlayAnimation(string animName, float animSpeed)
    {
        if (_clipPlayer == null)
        {
            this.Refuse(nameof(PlayAnimation), "_clipPlayer is not set");
            return;
        }
        _clipPlayer.PlayAnimation(animName);
        if (_clipPlayer._currentState != null) _clipPlayer.SetStateSpeed(animSpeed);
    }

    /// <summary>Plays the idle clip; the clip replayed after a hit stays as it was.</summary>
    public void IdleAnimation() => PlayAnimation(_idleAnimName, _idleAnimSpeed);
    /// <summary>Plays the dance clip; the clip replayed after a hit stays as it was.</summary>
    public void DanceAnimation() => PlayAnimation(_danceAnimName, _danceAnimSpeed);
    /// <summary>Plays the hit clip at its own speed; the run goes on (see <see cref="DodgeBack"/> for the full reaction).</summary>
    public void HitAnimation() => PlayAnimation(_hitAnimName, _hitAnimSpeed);

    /// <summary>Run clip of the middle standing; it becomes the clip replayed after a hit.</summary>
    public void WalkAnimation() => PlayRunAnimation(_walkingAnimName, _walkingAnimSpeed);

    /// <summary>Run clip of the lowest standing; it becomes the clip replayed after a hit.</summary>
    public void InjuredRunAnimation() => PlayRunAnimation(_injuredWalkingAnimName, _injuredWalkingAnimSpeed);

    /// <summary>Run clip of the upper standings; it becomes the clip replayed after a hit.</summary>
    public void CatwalkRunAnimation() => PlayRunAnimation(_catWalkingAnimName, _catWalkingAnimSpeed);

    /// <summary>Path distance units per second.</summary>
    public float GetForwardSpeed() => _forwardSpeed;

    /// <summary>Sets the speed at once, stopping a speed tween that is under way.</summary>
    public void SetForwardSpeed(float value)
    {
        KillSpeedTween();
        _forwardSpeed = value;
    }

    /// <summary>Tweens the speed to <paramref name="value"/> over <paramref name="duration"/> seconds with the default ease.</summary>
    public void SetForwardSpeed(float value, float duration)
    {
        KillSpeedTween();
        _forwardSpeedTweeen = Engine.Tweens.Start(ForwardSpeedProperty.Instance, this, new Vector4(value, 0f, 0f, 0f), duration);
    }

    /// <summary>While off, swerve input is ignored and the mover stops following its target.</summary>
    public void SetSwerve(bool value) => _canSwerve = value;
    /// <summary>While off, the model keeps its heading.</summary>
    public void SetRotateEnabled(bool value) => _rotateEnabled = value;
    /// <summary>While off, the runner neither advances, nor turns, nor is placed on the path.</summary>
    public void SetEnabled(bool value) => _enabled = value;

    /// <summary>Sets the model's local Euler angles, in degrees.</summary>
    public void SetLocalRotation(Vec3 eulerAngles)
    {
        var model = GetClipPlayerTransform();
        if (model != null) model.LocalEulerAngles = eulerAngles;
    }

    /// <summary>Where the mover sits across the track: 0 at the left limit, 0.5 centred, 1 at the right limit.</summary>
    public float GetHorizontalRatio()
    {
        if (_localMover != null) return (_localMover.LocalPosition.X + _clampLocalX) / (2f * _clampLocalX);
        this.Refuse(nameof(GetHorizontalRatio), "_localMover is not set; centred assumed");
        return 0.5f;
    }

    /// <summary>The node that carries the sideways offset.</summary>
    public SceneNode? GetLocalMover() => _localMover;
    /// <summary>The node the swerve input moves and the mover follows.</summary>
    public SceneNode? GetLocalMoverTarget() => _localMoverTarget;

    /// <summary>The model's node: the one the clip playback drives.</summary>
    public SceneNode? GetClipPlayerTransform() => _clipPlayer?.GetAnimatorTransform();

    /// <summary>The hit reaction: stops the run and steering for <see cref="DodgeBackSeconds"/> while the hit clip plays.</summary>
    public void DodgeBack()
    {
        if (CanStartSequences) StartSequence(DodgeBackProcess());
        else this.Refuse(nameof(DodgeBack), "its object is inactive");
    }

    /// <summary>Empties the fill bar.</summary>
    public void SliderReset()
    {
        if (slider != null) slider.FillAmount = 0f;
    }

    /// <summary>The hit reaction as a timed sequence; a second one started meanwhile runs on its own clock.</summary>
    public IEnumerator<Wait> DodgeBackProcess()
    {
        _dodges ??= new List<DodgeBackRoutine>(2);
        foreach (var idle in _dodges)
            if (!idle.IsArmed) return idle.Rewind();
        var dodge = new DodgeBackRoutine(this);
        _dodges.Add(dodge);
        return dodge.Rewind();
    }

    /// <summary>The hit clip with the run and the steering stopped, then the clip of before and both back.</summary>
    private sealed class DodgeBackRoutine(OrnavelRunnerCharacter runner) : Routine
    {
        protected override bool Step(int step, out Wait wait)
        {
            wait = Wait.ForSeconds(DodgeBackSeconds);
            if (step == 0)
            {
                runner._running = false;
                runner._canSwerve = false;
                runner._clipPlayer?.PlayAnimation("Hit");
                return true;
            }
            runner._clipPlayer?.PlayAnimation(runner._currentAnimName);
            runner._running = true;
            runner._canSwerve = true;
            return false;
        }
    }

    /// <summary>Subscribes to the swerve and puts the runner at its start distance; needs
    /// <see cref="_localMoverTarget"/>.</summary>
    protected override void OnCreate()
    {
        if (_playerSwerve != null)
        {
            // A copy of a running runner arrives listening already, through its copied swerve's event.
            _playerSwerve.OnSwerve -= PlayerSwerve_OnSwerve;
            _playerSwerve.OnSwerve += PlayerSwerve_OnSwerve;
        }
        _distance = _startDistance;
        _oldPosition = _localMoverTarget!.Position;
        _dodges ??= new List<DodgeBackRoutine>(2) { new(this) };
    }

    private void PlayerSwerve_OnSwerve(Vec2 direction)
    {
        if (!_running || !_canSwerve) return;
        var target = _localMoverTarget!;
        var p = target.LocalPosition;
        p.X = Math.Clamp(p.X + direction.X * _strafeSpeed * Time.DeltaTime, -_clampLocalX, _clampLocalX);
        target.LocalPosition = p;
    }

    /// <summary>Advances, lets the mover follow its target, turns the model, then puts the root on the path.</summary>
    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;

        // Advance
        if (_enabled && _running) Advance(dt);

        // Follow
        if (_canSwerve)
        {
            float t = Math.Clamp(_strafeLerpSpeed * dt, 0f, 1f);
            var p = _localMover!.LocalPosition;
            p.X += (_localMoverTarget!.LocalPosition.X - p.X) * t;
            _localMover.LocalPosition = p;
        }

        // Turn: measured before this frame's placement, so the heading runs from the mover's last spot to the target.
        if (_enabled && _rotateEnabled) TurnModel(dt);

        // Place: the sampled rotation already keeps the character upright.
        if (_enabled)
        {
            var path = _pathSource!;
            // Stopped on the path's end, the runner stands there rather than where the loop would wrap it: the start.
            var end = _distance == _stoppedAtEnd ? EndOfPathBehaviour.Stop : EndOfPathBehaviour.Loop;
            Node.Position = path.GetPointAtDistance(_distance, end);
            Node.EulerAngles = Rotation.ToEuler(path.GetRotationAtDistance(_distance, end));
        }

        // Record
        _oldPosition = _localMover!.Position;
    }

    private void Advance(float dt)
    {
        float before = _distance;
        _distance += _forwardSpeed * dt;
        float length = _pathSource?.Length ?? 0f;
        if (!(length > 0f)) return;
        float lapEnd = MathF.Floor(_distance / length) * length;
        if (lapEnd <= before || lapEnd <= 0f) return;
        OnPathEnd?.Invoke();
        if (_running && _enabled) return;
        _distance = lapEnd;
        _stoppedAtEnd = lapEnd;
    }

    private void TurnModel(float dt)
    {
        var model = GetClipPlayerTransform();
        if (model == null) return;
        var d = _localMoverTarget!.Position - _oldPosition;
        float t = Math.Clamp(_rotateSpeed * dt, 0f, 1f);
        var f = model.Forward;
        var facing = f + (d - f) * t;
        // With the target on the mover's last spot there is no heading to take: keep the current one.
        if (facing.LengthSquared() < 1e-12f) return;
        model.Rotation = Rotation.LookRotation(facing, WorldAxes.Up);
    }

    private void PlayRunAnimation(string animName, float animSpeed)
    {
        PlayAnimation(animName, animSpeed);
        _currentAnimName = animName;
    }

    private void KillSpeedTween()
    {
        if (_forwardSpeedTweeen.IsEmpty) return;
        Engine.Tweens.Kill(_forwardSpeedTweeen);
        _forwardSpeedTweeen = default;
    }
}
