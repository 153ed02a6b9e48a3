using System.Globalization;
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Gallery.Drivers;

/// <summary>Shows a sweeping cursor's ratio in steps of 0.05, so the label changes a few times a second, not every frame.</summary>
public sealed class LoopRatioLabel : Component
{
    public CursorLoopUI? Loop;
    public Text? Label;
    private int _shown = -1;

    protected override void OnLateFrame()
    {
        if (Loop == null || Label == null) return;
        int step = (int)MathF.Round(Loop.GetRatioX() * 20f);
        if (step == _shown) return;
        _shown = step;
        Label.Value = "ratio " + (step / 20f).ToString("0.00", CultureInfo.InvariantCulture);
    }
}
