using Platform;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>
/// A filled bar: the fill jumps or glides to a ratio, its colour follows a gradient by fill, and with
/// <see cref="_hideWhileEmpty"/> the bar and its background hide while the fill is 0 (checked after every
/// change, so the bar shows as it leaves 0 and hides as it lands there). It can follow a scene object: an
/// overlay bar stands where the main camera shows the object, a world bar at its position.
/// </summary>
public class BarUI : Component
{
    /// <summary>The fill image; its fill amount is the bar's ratio. May change
    /// any time (a ratio set without one is refused).</summary>
    public Image? _barImage;
    /// <summary>Colours the fill by its amount (0 to 1), alpha included; none
    /// leaves the colour alone. May change any time.</summary>
    public ColorGradient? _gradient;
    /// <summary>Hides the bar and the <see cref="Image"/> on its own object (the background) while the fill is 0;
    /// checked at every change of the fill.</summary>
    public bool _hideWhileEmpty;
    /// <summary>The glide of <see cref="SetRatio(float, float)"/> under way; each new ratio ends it. Run-time state.</summary>
    [RunState] public Tween barTween;
    /// <summary>The scene node the bar follows every frame (see <see cref="SetPosition"/>); none
    /// leaves the bar where it is. May change any time.</summary>
    public SceneNode? _target;

    private Action? _onGlide;
    [RunState] private bool _hiddenEmpty;

    /// <summary>Applies the colour and the empty check to the fill as it stands.</summary>
    protected override void OnCreate() => OnFillChanged();

    /// <summary>Follows <see cref="_target"/>, unless it is destroyed.</summary>
    protected override void OnFrame()
    {
        if (_target is { Object.IsDestroyed: false } target) SetPosition(target.Position);
    }

    /// <summary>Sets the fill at once.</summary>
    public void SetRatio(float ratio)
    {
        barTween.Kill();
        if (_barImage == null)
        {
            this.Refuse(nameof(SetRatio), "_barImage is not set");
            return;
        }
        _barImage.FillAmount = ratio;
        OnFillChanged();
    }

    /// <summary>Glides the fill to <paramref name="ratio"/> at <paramref name="speed"/> fill units per second; a speed of 0 or less sets it at once.</summary>
    public void SetRatio(float ratio, float speed)
    {
        if (!(speed > 0f) || _barImage == null)
        {
            SetRatio(ratio);
            return;
        }
        barTween.Kill();
        barTween = _barImage.FillTo(ratio, speed).SetSpeedBased().OnUpdate(_onGlide ??= OnFillChanged);
    }

    /// <summary>The fill as it stands now, mid-glide included; 0 without <see cref="_barImage"/>.</summary>
    public float GetRatio() => _barImage?.FillAmount ?? 0f;

    /// <summary>Follows <paramref name="target"/> from the next frame on (<see cref="_target"/>).</summary>
    public void SetTarget(SceneNode target) => _target = target;

    /// <summary>Puts the bar at <paramref name="position"/> in the world (an overlay bar over where the main camera shows it).</summary>
    public void SetPosition(Vec3 position)
    {
        if (GetComponent<RectTransform>() is { } rect)
        {
            if (Camera.Main(Engine) is { } camera) rect.PlaceOverWorldPoint(camera, position);
            return;
        }
        Node.Position = position;
    }

    // The empty check, then the colour: the colour keeps the alpha of a bar hidden while empty at 0 and gives a
    // shown one the gradient's own.
    private void OnFillChanged()
    {
        if (_hideWhileEmpty) CheckForEmpty();
        Colour();
    }

    private void Colour()
    {
        if (_barImage == null || _gradient == null) return;
        var colour = _gradient.Evaluate(_barImage.FillAmount);
        if (_hideWhileEmpty && _hiddenEmpty) colour.W = 0f;
        _barImage.Color = colour;
    }

    private void CheckForEmpty()
    {
        if (_barImage == null) return;
        _hiddenEmpty = MathF.Abs(_barImage.FillAmount) < 1e-5f;
        float alpha = _hiddenEmpty ? 0f : 1f;
        if (GetComponent<Image>() is { } background) GameUtility.ChangeAlphaImage(background, alpha);
        GameUtility.ChangeAlphaImage(_barImage, alpha);
    }
}
