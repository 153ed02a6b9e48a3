/*
 * Tests two frame rate readouts fed by the same headless engine: one smooths the frame length and
 * draws an immediate-mode label, the other writes the whole rate of the latest frame into a Text.
 * Tests set the host's frame length, step frames and then read the fields or the drawn label.
 * Smoothing moves a tenth of the way to each new length, so tests of the label's numbers first run
 * enough frames for it to settle.
 */
using System.Globalization;
using Platform;
using Platform.Hosting;
using Platform.UI;
using Zarn.Helper;

namespace Kit.Tests.Core.Overlay;

public class FrameRateOverlayTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly FramePerSecond _smoothed;
    private readonly FPS _instant;

    public FrameRateOverlayTests()
    {
        _host = new HeadlessHost(_engine);
        var holder = _engine.CreateObject("Overlay");
        _smoothed = holder.AddComponent<FramePerSecond>();
        var label = _engine.CreateObject("Rate").AddComponent<Text>();
        _instant = holder.AddComponent<FPS>(f => f.fpsText = label);
    }

    private ImmediateGui.Label DrawnLabel()
    {
        var gui = new ImmediateGui();
        // Runs the GUI hooks by hand into a fresh recorder, so the label reflects the state after
        // the last stepped frame.
        _engine.RunGuiHooks(gui);
        return Assert.Single(gui.Labels);
    }

    [Fact]
    public void A_steady_60_fps_reads_16_7_ms_and_60_fps()
    {
        // Each frame leaves nine tenths of the smoothing error, so after 180 frames practically
        // nothing of the starting value remains.
        _host.Run(180);
        // Formatted in the current culture, as the label is, so the test holds on machines with a
        // decimal comma.
        Assert.Equal(string.Format("{0:0.0} ms ({1:0.} fps)", 16.7, 60), DrawnLabel().Text);
        // 1 / (1/60f) lands a hair below 60 and the fraction is dropped.
        Assert.InRange(_instant.intFPS, 59, 60);
        Assert.Equal(_instant.intFPS.ToString(), _instant.fpsText!.Value);
    }

    [Fact]
    public void The_label_fits_the_top_of_the_screen_with_a_font_twice_its_height()
    {
        _engine.Screen.Width = 1080;
        _engine.Screen.Height = 1920;
        _host.Step();
        var label = DrawnLabel();
        // The height of 38 is a fiftieth of 1920 (38.4) without its fraction, and the font size is
        // twice that whole number.
        Assert.Equal((0f, 0f, 1080f, 38f, 76), (label.X, label.Y, label.Width, label.Height, label.FontSize));
        Assert.Equal(new Vector4(0f, 0f, 0.5f, 1f), label.Color);
        Assert.Equal(TextAlignment.TopLeft, label.Alignment);
    }

    [Fact]
    public void A_long_frame_reads_its_real_length_beyond_the_simulation_cap()
    {
        _host.Run(300);
        _host.FrameSeconds = 0.5f;
        _host.Step();
        Assert.Equal(2, _instant.intFPS);
        // One 0.5 s frame moves the smoothed length from 0.0167 to about 0.065 s, a tenth of the
        // gap. A capped frame length would give less.
        Assert.Equal(0.0167f + (0.5f - 0.0167f) * 0.1f, _smoothed._deltaTime, 1e-3f);

        _host.FrameSeconds = 1f / 60f;
        _host.Run(120);
        Assert.Equal(1f / 60f, _smoothed._deltaTime, 1e-3f);
    }

    [Fact]
    public void The_whole_rate_drops_its_fraction()
    {
        _host.FrameSeconds = 0.15f;           // 6.67 frames a second
        _host.Step();
        Assert.Equal(6, _instant.intFPS);
        Assert.Equal("6", _instant.fpsText!.Value);
    }

    [Fact]
    public void The_label_writes_its_numbers_in_the_reader_s_locale()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // The culture outlives the test on its thread, hence the restore in the finally block.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            _host.Run(180);
            Assert.Equal("16,7 ms (60 fps)", DrawnLabel().Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_frame_of_no_length_keeps_the_last_rate()
    {
        _host.FrameSeconds = 0.1f;
        _host.Run(10);
        // A rate cannot be computed from a zero length, so both the number and the text must stay
        // at 10.
        _host.FrameSeconds = 0f;
        _host.Step();
        Assert.Equal(10, _instant.intFPS);
        Assert.Equal("10", _instant.fpsText!.Value);
    }
}
