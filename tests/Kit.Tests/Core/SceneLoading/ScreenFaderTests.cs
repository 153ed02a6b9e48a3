/*
 * Builds a fader over one button and taps the same point before and after it closes, so the click
 * count shows which of the two took the touch.
 */
using Kit.Tests.UI;
using Platform.UI;
using Zarn.Helper.UI;

namespace Kit.Tests.Core.SceneLoading;

public class ScreenFaderTests
{
    [Fact]
    public void A_built_fader_is_the_registered_one_covers_the_screen_above_the_game_and_takes_touches_only_while_shut()
    {
        var ui = new UiFixture();
        var below = ui.Rect("Button", new Vec2(1080f, 1920f));
        below.AddComponent<Image>();
        int clicks = 0;
        below.AddComponent<Button>().OnClick += () => clicks++;
        var fader = ScreenFader.Build(ui.Engine, new Vector4(0.1f, 0.1f, 0.2f, 0f));
        var centre = new Vec2(270f, 480f);

        Assert.Same(fader, FaderUI.Instance);
        Assert.Null(fader.Object.Node.Parent);
        ui.Frames(1);
        Assert.Equal(new Vec2(1080f, 1920f), fader.faderImage!.GetComponent<RectTransform>()!.Size);

        ui.Host.Input.Tap(centre);
        ui.Frames(2);
        // The tap above must reach the button through the open fader. The count then stays at 1
        // only if the closed fader takes the tap that follows.
        fader.StartSequence(fader.CloseTheater(0.1f));
        ui.Frames(10);
        Assert.Equal(1f, fader.faderImage.Color.W);
        ui.Host.Input.Tap(centre);
        ui.Frames(2);
        Assert.Equal(1, clicks);

        // The first fader is still registered, so a second build must not replace it and comes out
        // inactive.
        var second = ScreenFader.Build(ui.Engine);
        Assert.False(second.Object.ActiveSelf);
        Assert.Same(fader, FaderUI.Instance);
    }
}
