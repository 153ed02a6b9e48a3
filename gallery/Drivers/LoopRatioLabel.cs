using System.Globalization;
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Drivers;

/// <summary>Shows a sweeping cursor's ratio in steps of 0.05, so the label changes a few times a second, not every frame.</summary>
public sealed class LoopRatioLabel : Component
{
    // Every text it can show, made once, so the sweep makes no strings.
    private static readonly string[] Texts = [.. Enumerable.Range(0, 21).Select(i => "ratio " + (i / 20f).ToString("0.00", CultureInfo.InvariantCulture))];

    public CursorLoopUI? Loop;
    public Text? Label;
    private int _shown = -1;

    protected override void OnLateFrame()
    {
        if (Loop == null || Label == null) return;
        int step = Math.Clamp((int)MathF.Round(Loop.GetRatioX() * 20f), 0, Texts.Length - 1);
        if (step == _shown) return;
        _shown = step;
        Label.Value = Texts[step];
    }
}
