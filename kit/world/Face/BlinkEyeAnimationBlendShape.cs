using Platform;
using Platform.Rendering;
using Platform.Sequences;

namespace Zarn.Helper.World;

/// <summary>Blinks a face's eyes at random intervals, easing its eye-closing blend shapes between an open and a closed weight.</summary>
public sealed class BlinkEyeAnimationBlendShape : Component
{
    /// <summary>The face mesh; its first eye shape's weight on the first frame
    /// is where blinking starts. Read every frame after.</summary>
    public SkinnedMeshRenderer? _skinnedMeshRenderer;
    /// <summary>Names of the blend shapes that close the eyes; all carry the same weight.</summary>
    public string[] _eyeBSNames = [];
    /// <summary>The eye shapes' weight while shut; read at each blink.</summary>
    public float _closeEyeWeight = 100f;
    /// <summary>The eye shapes' weight while open; read at each blink.</summary>
    public float _openEyeWeight;
    /// <summary>How fast the weight follows its target, per second.</summary>
    public float _blinkSpeed = 5f;

    [RunState] private float _currentWeight;
    [RunState] private float _targetWeight;
    [RunState] private bool _opened = true;
    [RunState] private bool _started;

    /// <summary>Takes the starting weight from the mesh and starts blinking.</summary>
    protected override void OnFirstFrame()
    {
        var first = _eyeBSNames.Length > 0 && _skinnedMeshRenderer != null ? GameUtility.GetBSIndexByName(_skinnedMeshRenderer, _eyeBSNames[0]) : -1;
        _currentWeight = _targetWeight = first >= 0 ? _skinnedMeshRenderer!.GetBlendShapeWeight(first) : _openEyeWeight;
        _started = true;
        StartSequence(BlinkLoopProcess());
    }

    // Switched off between closing and opening, the eyes would stay shut with no blink left to open them.
    /// <summary>Opens the eyes and goes on blinking after a switch-off (not before the first frame).</summary>
    protected override void OnEnable()
    {
        if (!_started) return;
        OpenEyes();
        StartSequence(BlinkLoopProcess());
    }

    /// <summary>Stops blinking; the next enable opens the eyes.</summary>
    protected override void OnDisable() => StopAllSequences();

    /// <summary>Eases the eye shapes toward their target weight.</summary>
    protected override void OnFrame() => UpdateWeights();

    private IEnumerator<Wait> BlinkLoopProcess()
    {
        while (true)
        {
            // A face's blinks are presentation: they must not shift the game's seeded draws.
            yield return Wait.ForSeconds(EffectRandom.Of(Engine).RangeInclusive(1f, 3f));
            CloseEyes();
            yield return Wait.ForSeconds(0.3f);
            OpenEyes();
        }
    }

    private void CloseEyes()
    {
        if (!_opened) return;
        _opened = false;
        _targetWeight = _closeEyeWeight;
    }

    private void OpenEyes()
    {
        if (_opened) return;
        _opened = true;
        _targetWeight = _openEyeWeight;
    }

    private void UpdateWeights()
    {
        float t = Math.Clamp(_blinkSpeed * Time.DeltaTime, 0f, 1f);
        _currentWeight += (_targetWeight - _currentWeight) * t;
        if (_skinnedMeshRenderer == null) return;
        foreach (var name in _eyeBSNames)
            _skinnedMeshRenderer.SetBlendShapeWeight(GameUtility.GetBSIndexByName(_skinnedMeshRenderer, name), _currentWeight);
    }
}
