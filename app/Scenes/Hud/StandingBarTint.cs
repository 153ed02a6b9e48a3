using FortuneLane.Art;
using Platform;
using Platform.UI;

namespace FortuneLane.Scenes.Hud;

/// <summary>
/// Gives the standing's bar a colour of its own per standing: the groove behind the fill takes the
/// standing's tint, so the first car's bar does not look like the poor one's although both fill red.
/// At the top standing the bar stays full under a "MAX" mark: there is no further standing to fill toward.
/// </summary>
public sealed class StandingBarTint : Component
{
    public static readonly Vector4[] Tints =
    [
        Palette.Rgb(120, 50, 50, 170),
        Palette.Rgb(150, 105, 30, 170),
        Palette.Rgb(40, 120, 60, 170),
        Palette.Rgb(40, 80, 170, 190),
        Palette.Rgb(150, 120, 30, 190),
    ];

    public Image? groove;
    public Image? fill;
    public SceneObject? maxBadge;

    protected override void OnLateFrame()
    {
        if (groove == null || PlayerManagement.Instance is not { } player) return;
        int status = Math.Clamp(player.status, 0, Tints.Length - 1);
        groove.Color = Tints[status];
        bool top = status == Tints.Length - 1;
        if (top && fill != null) fill.FillAmount = 1f;
        if (maxBadge != null && maxBadge.ActiveSelf != top) maxBadge.SetActive(top);
    }
}
