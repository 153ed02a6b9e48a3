using System.Globalization;
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Drivers;

/// <summary>
/// Drives the currency page: +250 counts up with punches, Reset shows 0 at once, a burst flies the coins in
/// from the centre (or from a press on the open area) and each landing adds 10 and is counted.
/// </summary>
public sealed class CurrencyDriver : Component
{
    private const int PerCoin = 10;

    public CurrencyPanel? Panel;
    public Text? Landed;
    public RectTransform? Canvas;
    public GalleryEventLog? Events;
    private int _amount;
    private int _landed;
    private int _shownLanded = -1;

    public void Add()
    {
        Set(_amount + 250, instantly: false);
        Events?.Add(string.Create(CultureInfo.InvariantCulture, $"CurrencyPanel.SetCurrencyAmount({_amount})"));
    }

    public void Reset()
    {
        _landed = 0;
        Set(0, instantly: true);
        Events?.Add("CurrencyPanel.SetCurrencyAmount(0, instantly)");
    }

    public void Burst()
    {
        Events?.Add("CurrencyPanel.GenerateCurrencyParticles(centre)");
        Panel?.GenerateCurrencyParticles(Vec2.Zero);
    }

    /// <summary>A burst from where the pointer is, as an anchored position from the canvas centre.</summary>
    public void BurstFromPointer()
    {
        if (Canvas == null) return;
        var screen = Engine.Screen;
        var at = Engine.Input.PointerPosition / Platform.UI.Canvas.ScaleFor(screen.Width, screen.Height) - Canvas.Size * 0.5f;
        Events?.Add("CurrencyPanel.GenerateCurrencyParticles(pointer)");
        Panel?.GenerateCurrencyParticles(at);
    }

    protected override void OnCreate()
    {
        if (Panel != null) Panel.OnParticleArrived += OnLanded;
    }

    protected override void OnFrame()
    {
        if (Landed == null || _landed == _shownLanded) return;
        _shownLanded = _landed;
        Landed.Value = "Coins landed: " + _landed.ToString(CultureInfo.InvariantCulture);
    }

    private void OnLanded()
    {
        Events?.Add("CurrencyPanel.OnParticleArrived");
        _landed++;
        Set(_amount + PerCoin, instantly: false);
    }

    private void Set(int amount, bool instantly)
    {
        _amount = amount;
        Panel?.SetCurrencyAmount(amount, instantly);
    }
}
