/*
 * Checks that hiding an empty bar and colouring its fill don't overwrite each other's alpha, for
 * ratios set at once and ratios reached over time.
 */
using Platform.Rendering;

namespace Kit.Tests.UI.Bars;

// Fixed: the bar coloured its fill before checking for empty, so a gradient with alpha 0.5 ended at 1.
public partial class BarUITests
{
    [Fact]
    public void A_bar_hidden_while_empty_shows_the_gradient_s_own_alpha_once_filled_and_none_while_empty()
    {
        var halfRed = new Vector4(1f, 0f, 0f, 0.5f);
        var halfGreen = new Vector4(0f, 1f, 0f, 0.5f);
        var (bar, background, fill) = Bar(hideWhileEmpty: true);
        bar._gradient = ColorGradient.TwoColor(halfRed, halfGreen);

        bar.SetRatio(0f);
        Assert.Equal((0f, 0f), (background.Color.W, fill.Color.W));
        bar.SetRatio(1f);
        Assert.Equal(halfGreen, fill.Color);
        Assert.Equal(1f, background.Color.W);

        bar.SetRatio(0f, 4f);
        // Still emptying at 0.1 s, so the gradient's 0.5 must show; by 0.3 s both images are
        // hidden.
        Seconds(0.1f);
        Assert.Equal(0.5f, fill.Color.W, 1e-4f);
        Seconds(0.2f);
        Assert.Equal((0f, 0f), (background.Color.W, fill.Color.W));
        bar.SetRatio(0.5f, 4f);
        Seconds(0.2f);
        // Half-way from red to green, with the alpha both ends share.
        Assert.Equal(new Vector4(0.5f, 0.5f, 0f, 0.5f), fill.Color);
    }
}
