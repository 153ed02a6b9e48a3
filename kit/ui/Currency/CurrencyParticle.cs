using Platform;
using Platform.Sequences;
using Platform.Tweening;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>One flying copy of the currency icon: bursts out from a spawn point, homes in on its target, reports arriving.</summary>
public class CurrencyParticle : Component
{
    /// <summary>The travel under way, empty when none. Run-time state.</summary>
    [RunState] public SequenceHandle _travelSequence;
    /// <summary>The particle's rectangle: the one on its own object, bound by <see cref="Init"/>.</summary>
    public RectTransform? _rectTransform;
    /// <summary>The particle's image, shown only while it travels: the one
    /// on its own object, bound by <see cref="Init"/>.</summary>
    public Image? _image;
    /// <summary>Where the particle lands, anchored, in canvas units; read as each homing leg starts.</summary>
    public Vec2 _targetPosition;

    /// <summary>Raised when a travel ends at the target; an interrupted travel raises nothing.</summary>
    public event Action? OnArrived;

    /// <summary>Binds its own rectangle and image and puts the particle to rest, hidden.</summary>
    public void Init()
    {
        _rectTransform = GetComponent<RectTransform>();
        _image = GetComponent<Image>();
        if (_image != null) _image.Enabled = false;
        Node.LocalRotation = Quat.Identity;
    }

    /// <summary>(Re)starts a travel from <paramref name="firstPosition"/>, an anchored position; an inactive particle stays where it is.</summary>
    public void Travel(Vec2 firstPosition)
    {
        if (!CanStartSequences)
        {
            this.Refuse(nameof(Travel), "its object is inactive");
            return;
        }
        StopSequence(_travelSequence);
        if (_rectTransform != null) Engine.Tweens.Kill(_rectTransform, complete: true);
        _travelSequence = StartSequence(TravelProcess(firstPosition));
    }

    /// <summary>Shows <paramref name="sprite"/> at its native size; does nothing before <see cref="Init"/>.</summary>
    public void SetSprite(Sprite sprite)
    {
        if (_image == null) return;
        _image.Sprite = sprite;
        _image.SetNativeSize();
    }

    /// <summary>Sets <see cref="_targetPosition"/>; a leg already homing keeps the old one.</summary>
    public void SetTargetPosition(Vec2 targetPosition) => _targetPosition = targetPosition;

    private IEnumerator<Wait> TravelProcess(Vec2 firstPosition)
    {
        var random = EffectRandom.Of(Engine);
        yield return Wait.ForSeconds(random.Range(0f, 0.1f));
        var rect = _rectTransform!;
        _image!.Enabled = true;
        rect.AnchoredPosition = firstPosition;
        yield return rect.AnchorPosTo(firstPosition + 100f * random.InsideUnitCircle(), random.Range(0.35f, 0.6f));
        yield return rect.AnchorPosTo(_targetPosition, random.Range(0.35f, 0.6f)).SetEase(Ease.InSine);
        _image.Enabled = false;
        _travelSequence = default;
        OnArrived?.Invoke();
    }
}
