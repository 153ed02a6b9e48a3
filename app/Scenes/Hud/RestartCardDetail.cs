using System.Globalization;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace FortuneLane.Scenes.Hud;

/// <summary>
/// The restart card's moment: the crash's thud, a red flash and a short beat before the card springs up, and
/// the money that "Try again" puts in the bank written on it.
/// </summary>
public sealed class RestartCardDetail : Component
{
    /// <summary>How long the crash shows before the card comes in.</summary>
    public const float BeatSeconds = 0.3f;
    public const float PopSeconds = 0.2f;

    public SceneObject? card;
    public SceneObject? shadow;
    public Image? flash;
    public Text? amount;
    /// <summary>Name of the scene audio pool's clip for the crash; none when empty.</summary>
    public string crash = "";

    private int _shown = -1;
    private bool _crashHeard;

    protected override void OnEnable()
    {
        _shown = -1;
        _crashHeard = false;
        ShowAmount();
        if (flash != null)
        {
            Engine.Tweens.Kill(flash);
            flash.Color = flash.Color with { W = 0.55f };
            flash.FadeTo(0f, BeatSeconds + PopSeconds);
        }
        Pop(card);
        Pop(shadow);
    }

    // Pickups the crash still touches count too: the card always says what "Try again" will bank.
    protected override void OnFrame()
    {
        // Heard from the card's first frame on, not from its enabling: the card is also enabled once as the scene is built.
        if (!_crashHeard) FortuneLane.Art.SoundCue.Play(Engine, crash);
        _crashHeard = true;
        ShowAmount();
    }

    private void ShowAmount()
    {
        int money = PlayerManagement.Instance?.currentLvMoneyAmount ?? 0;
        if (money == _shown || amount == null) return;
        _shown = money;
        // Into the label's buffer: pickups the crash still touches change it in play.
        const string Lead = "Try again banks ";
        Span<char> text = stackalloc char[Lead.Length + 12];
        Lead.CopyTo(text);
        money.TryFormat(text[Lead.Length..], out int written, default, CultureInfo.InvariantCulture);
        text[Lead.Length + written] = '$';
        amount.SetValue(text[..(Lead.Length + written + 1)]);
    }

    private void Pop(SceneObject? part)
    {
        if (part == null) return;
        var node = part.Node;
        Engine.Tweens.Kill(node);
        node.LocalScale = Vec3.Zero;
        node.ScaleTo(1f, PopSeconds).SetDelay(BeatSeconds).SetEase(Ease.OutBack);
    }
}
