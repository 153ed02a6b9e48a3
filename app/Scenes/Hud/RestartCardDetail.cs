using System.Globalization;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace FortuneLane.Scenes.Hud;

/// <summary>
/// The restart card's moment: a red flash and a short beat for the crash before the card springs up, and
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

    protected override void OnEnable()
    {
        int money = PlayerManagement.Instance?.currentLvMoneyAmount ?? 0;
        if (amount != null) amount.Value = "Try again banks " + money.ToString(CultureInfo.InvariantCulture) + "$";
        if (flash != null)
        {
            Engine.Tweens.Kill(flash);
            flash.Color = flash.Color with { W = 0.55f };
            flash.FadeTo(0f, BeatSeconds + PopSeconds);
        }
        Pop(card);
        Pop(shadow);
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
