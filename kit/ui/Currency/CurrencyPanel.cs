using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>
/// A money read-out: the counter and the icon, punched as the amount counts, and a set of icon particles
/// made on the first frame that fly from a given point to the canvas's top-right corner (moved by an offset).
/// The corner follows the canvas as the window is resized. They show the icon's picture; an icon without one
/// says so once, and the kit's coin flies instead.
/// </summary>
public class CurrencyPanel : Component
{
    /// <summary>The counter the amount is shown on; may change any time (an amount set without one is refused).</summary>
    public SmoothNumberText? _currencyText;
    /// <summary>The icon punched as the amount counts, whose picture and size the particles
    /// take on the first frame; may change any time.</summary>
    public Image? _currencyIconImage;
    /// <summary>How much the icon's scale is punched as the amount counts (0.05:
    /// 5 % larger at the peak); read at each count.</summary>
    public float _punchIconRate = 0.05f;
    /// <summary>How much the counter's scale is punched as the amount counts; read at each count.</summary>
    public float _punchTextRate = 0.1f;
    /// <summary>Whether particles are made on the first frame and may be launched; read then and at each launch.</summary>
    public bool _particleEnabled = true;
    /// <summary>How many particles are made on the first frame (0 or less makes none).</summary>
    public int _particleCount = 20;
    /// <summary>The particles' scale, set once as they are made on the first frame.</summary>
    public Vec3 _particleScale = Vec3.One;
    /// <summary>Where the particles land, in canvas units from the canvas's top-right corner; read every frame, so a
    /// change moves legs begun after it.</summary>
    public Vec2 _particleTargetOffset;
    /// <summary>The particles made on the first frame, beside the panel; null
    /// before. Run-time state: a copy makes its own.</summary>
    [RunState] public CurrencyParticle[]? _particles;

    private Action? _onArrived;
    [RunState] private Canvas? _canvas;
    [RunState] private Vec2 _target;

    /// <summary>Raised once for each particle that lands.</summary>
    public event Action? OnParticleArrived;

    /// <summary>Makes the particles beside the panel, warning once when the icon has no picture.</summary>
    protected override void OnFirstFrame()
    {
        if (!_particleEnabled) return;
        var parent = Node.Parent;
        var iconRect = _currencyIconImage?.GetComponent<RectTransform>();
        _canvas = GetComponentInParent<Canvas>();
        _target = TargetPosition();
        var picture = _currencyIconImage?.Sprite;
        if (picture == null)
        {
            // Without a picture every flying coin would be a plain square.
            picture = CoinPicture.Of(Engine);
            this.WarnOnce("icon picture", (_currencyIconImage == null ? "_currencyIconImage is not set" : "_currencyIconImage has no Sprite")
                + "; its flying coins show the kit's coin (CoinPicture.Of(engine)) instead");
        }
        _particles = new CurrencyParticle[Math.Max(0, _particleCount)];
        for (int i = 0; i < _particles.Length; i++)
        {
            var o = Engine.CreateObject("currencyParticle", parent);
            o.MadeAtRunTime = true;
            var rect = o.AddComponent<RectTransform>();
            if (iconRect != null) rect.SizeDelta = iconRect.Size;
            o.Node.LocalScale = _particleScale;
            o.AddComponent<Image>(image =>
            {
                image.Sprite = picture;
                image.RaycastTarget = false;
            });
            var particle = o.AddComponent<CurrencyParticle>();
            _particles[i] = particle;
            particle.Init();
            particle.OnArrived += _onArrived ??= RaiseParticleArrived;
            particle.SetTargetPosition(_target);
        }
    }

    // A particle reads its target as its homing leg starts, so legs begun after a resize land on the new corner.
    /// <summary>Follows the canvas: a resize moves where the particles land.</summary>
    protected override void OnFrame()
    {
        if (_particles == null) return;
        var target = TargetPosition();
        if (target == _target) return;
        _target = target;
        foreach (var particle in _particles) particle.SetTargetPosition(target);
    }

    /// <summary>Shows <paramref name="amount"/>: at once, or counting with a punch of the icon and the text.</summary>
    public void SetCurrencyAmount(int amount, bool instantly)
    {
        if (_currencyText == null)
        {
            this.Refuse(nameof(SetCurrencyAmount), "_currencyText is not set");
            return;
        }
        if (instantly)
        {
            _currencyText.SetPointsInstantly(amount);
            return;
        }
        _currencyText.SetPoints(amount);
        if (_currencyIconImage?.GetComponent<RectTransform>() is { } icon) Punch(icon.Node, _punchIconRate, 0.3f);
        Punch(_currencyText.Node, _punchTextRate, 0.6f);
    }

    /// <summary>
    /// Launches every particle from <paramref name="spawnPosition"/>, an anchored position. Before the particles
    /// are made on the first frame, or with particles switched off, the call is refused.
    /// </summary>
    public void GenerateCurrencyParticles(Vec2 spawnPosition)
    {
        if (!_particleEnabled || _particles == null)
        {
            this.Refuse(nameof(GenerateCurrencyParticles), _particleEnabled ? "the particles are made on its first frame, which has not run" : "_particleEnabled is off");
            return;
        }
        foreach (var particle in _particles) particle.Travel(spawnPosition);
    }

    // Completing the last punch first keeps the rest scale from drifting.
    private void Punch(SceneNode node, float rate, float duration)
    {
        Engine.Tweens.Kill(node, complete: true);
        node.PunchScale(new Vec3(rate), duration, vibrato: 6, elasticity: 1f);
    }

    private Vec2 TargetPosition()
    {
        var size = _canvas != null ? _canvas.Size : Canvas.ReferenceResolution;
        return new Vec2(size.X * 0.5f + _particleTargetOffset.X, size.Y * 0.5f + _particleTargetOffset.Y);
    }

    private void RaiseParticleArrived() => OnParticleArrived?.Invoke();
}
