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
    // One flight, flown again at every launch: a payout starts a travel on every coin at once.
    [RunState] private Flight? _flight;

    /// <summary>Raised when a travel ends at the target; an interrupted travel raises nothing.</summary>
    public event Action? OnArrived;

    /// <summary>Binds its own rectangle and image and puts the particle to rest, hidden.</summary>
    public void Init()
    {
        _rectTransform = GetComponent<RectTransform>();
        _image = GetComponent<Image>();
        if (_image != null) _image.Enabled = false;
        Node.LocalRotation = Quat.Identity;
        _flight ??= new Flight(this);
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
        _flight ??= new Flight(this);
        _flight.From = firstPosition;
        _travelSequence = StartSequence(_flight.Rewind());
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

    private void Arrive()
    {
        _image!.Enabled = false;
        _travelSequence = default;
        OnArrived?.Invoke();
    }

    /// <summary>A short random wait, a burst out to a random point near the start, then the homing leg to the target.</summary>
    private sealed class Flight(CurrencyParticle particle) : Routine
    {
        public Vec2 From;
        private GameRandom? _random;

        protected override bool Step(int step, out Wait wait)
        {
            wait = default;
            switch (step)
            {
                case 0:
                    _random = EffectRandom.Of(particle.Engine);
                    wait = Wait.ForSeconds(_random.Range(0f, 0.1f));
                    return true;
                case 1:
                    var rect = particle._rectTransform!;
                    particle._image!.Enabled = true;
                    rect.AnchoredPosition = From;
                    wait = rect.AnchorPosTo(From + 100f * _random!.InsideUnitCircle(), _random.Range(0.35f, 0.6f));
                    return true;
                case 2:
                    wait = particle._rectTransform!.AnchorPosTo(particle._targetPosition, _random!.Range(0.35f, 0.6f)).SetEase(Ease.InSine);
                    return true;
                default:
                    particle.Arrive();
                    return false;
            }
        }
    }
}
