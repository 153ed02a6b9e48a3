using Ornavel.Animation;
using Platform;
using Platform.Paths;
using Platform.Tweening;
using Platform.UI;

namespace Ornavel.Runner;

/// <summary>Moves the player's character along the level's path under swerve control. (Shell: behaviour lands with the run spine.)</summary>
public class OrnavelRunnerCharacter : Component
{
    public SceneNode? _localMover;
    public SceneNode? _localMoverTarget;
    public SplinePath? _pathSource;
    public SimpleClipPlayer? _clipPlayer;
    public PlayerSwerve? _playerSwerve;
    public string _idleAnimName = "Idle";
    public float _idleAnimSpeed = 1f;
    public string _walkingAnimName = "Walking";
    public float _walkingAnimSpeed = 2f;
    public string _catWalkingAnimName = "Catwalk Walking";
    public float _catWalkingAnimSpeed = 2f;
    public string _injuredWalkingAnimName = "Injured Walking";
    public float _injuredWalkingAnimSpeed = 2f;
    public string _hitAnimName = "Hit";
    public float _hitAnimSpeed = 1f;
    public string _danceAnimName = "Dance";
    public float _danceAnimSpeed = 1f;
    public string _currentAnimName = "Injured Walking";
    public float _startDistance = 5f;
    public float _forwardSpeed = 1f;
    public float _strafeSpeed = 1f;
    public float _strafeLerpSpeed = 1f;
    public float _clampLocalX = 2f;
    public float _rotateSpeed = 100f;
    public bool _enabled = true;
    public bool _rotateEnabled = true;
    public Image? slider;
    public Vec3 _oldPosition;
    public float _distance;
    public bool _running;
    public bool _canSwerve = true;
    public Tween _forwardSpeedTweeen;

    public void Init() { }
    public void StartToRun() { }
    public void PlayAnimation(string animName, float animSpeed) { }
    public void IdleAnimation() { }
    public void DanceAnimation() { }
    public void HitAnimation() { }
    public void WalkAnimation() { }
    public void InjuredRunAnimation() { }
    public void CatwalkRunAnimation() { }
    public float GetForwardSpeed() => _forwardSpeed;
    public void SetForwardSpeed(float value) { }
    public void SetForwardSpeed(float value, float duration) { }
    public void SetSwerve(bool value) => _canSwerve = value;
    public void SetRotateEnabled(bool value) => _rotateEnabled = value;
    public void SetEnabled(bool value) => _enabled = value;
    public void SetLocalRotation(Vec3 eulerAngles) { }
    public float GetHorizontalRatio() => 0.5f;
    public SceneNode? GetLocalMover() => _localMover;
    public SceneNode? GetLocalMoverTarget() => _localMoverTarget;
    public SceneNode? GetClipPlayerTransform() => null;
    public void DodgeBack() { }
    public void SliderReset() { }
}
