using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Hud;

/// <summary>
/// Shows the stored bank on its currency panel. A payout on the next-level screen sends the panel's coins
/// from <see cref="payoutSource"/> into the bank, which counts up a share with each coin that lands; any
/// other change of the bank counts at once. Leaving the card ("Continue") lands the coins still in the air
/// at once, so the next level never shows a pile of coins or a bank below the stored one.
/// </summary>
public class BankReadout : Component
{
    public CurrencyPanel? panel;
    public UIManager? ui;
    public RectTransform? payoutSource;

    private bool _shown;
    private int _bank;
    private int _flightFrom;
    private int _landed;
    private bool _flying;

    protected override void OnCreate()
    {
        if (panel != null) panel.OnParticleArrived += OnCoinLanded;
    }

    protected override void OnFrame()
    {
        if (panel == null) return;
        if (_flying && ui?.nextLvMenuUI is not { ActiveInHierarchy: true }) LandAll();
        int bank = Engine.Store.GetInt(UIManager.TotalMoneyKey);
        if (_shown && bank == _bank) return;
        int from = ShownAmount;
        _bank = bank;
        if (!_shown) panel.SetCurrencyAmount(bank, instantly: true);
        else if (bank > from && ui?.nextLvMenuUI is { ActiveInHierarchy: true } && payoutSource != null && panel._particles is { Length: > 0 })
        {
            _flightFrom = from;
            _landed = 0;
            _flying = true;
            panel.GenerateCurrencyParticles(CanvasPosition(payoutSource));
        }
        else panel.SetCurrencyAmount(bank, instantly: false);
        _shown = true;
    }

    // While coins fly, the amount they have brought so far; otherwise the bank.
    private int ShownAmount => panel?._currencyText?._targetPoints ?? _bank;

    private void OnCoinLanded()
    {
        if (panel?._particles is not { Length: > 0 } particles) return;
        _landed = Math.Min(_landed + 1, particles.Length);
        _flying = _landed < particles.Length;
        int amount = (int)(_flightFrom + (long)(_bank - _flightFrom) * _landed / particles.Length);
        panel.SetCurrencyAmount(amount, instantly: false);
    }

    private void LandAll()
    {
        _flying = false;
        foreach (var particle in panel!._particles!)
        {
            particle.StopSequence(particle._travelSequence);
            particle._travelSequence = default;
            if (particle._image != null) particle._image.Enabled = false;
        }
        panel.SetCurrencyAmount(_bank, instantly: true);
    }

    // Particles are placed from the centre of the canvas, in canvas units.
    private Vec2 CanvasPosition(RectTransform rect)
    {
        var screen = Engine.Screen;
        return rect.ScreenPosition / Canvas.ScaleFor(screen.Width, screen.Height) - Canvas.SizeFor(screen.Width, screen.Height) * 0.5f;
    }
}
