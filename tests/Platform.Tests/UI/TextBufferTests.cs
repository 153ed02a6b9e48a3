/*
 * Checks that text set as characters and text set as a string stay one value, whichever way it is
 * written or read, and that instantiated copies do not share it. Each test builds its own engine,
 * so nothing carries over.
 */
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public class TextBufferTests
{
    [Fact]
    public void Characters_set_into_the_buffer_read_back_as_the_value_and_a_string_set_after_wins()
    {
        var engine = new Engine();
        var text = engine.CreateObject("label").AddComponent<Text>();
        text.SetValue("120$");
        Assert.Equal("120$", text.Chars.ToString());
        Assert.Equal("120$", text.Value);
        // The same instance must come back: reading an unchanged value twice must not build a
        // second string.
        Assert.Same(text.Value, text.Value);
        text.SetValue("a longer text than the first buffer");
        Assert.Equal("a longer text than the first buffer", text.Value);
        text.Value = "plain";
        Assert.Equal("plain", text.Chars.ToString());
        text.VisibleLength = 2;
        Assert.Equal("pl", text.VisibleText.ToString());
    }

    [Fact]
    public void A_copy_keeps_its_own_buffer()
    {
        var engine = new Engine();
        var template = engine.CreateTemplate("label");
        var text = template.AddComponent<Text>();
        var world = template.AddComponent<WorldText>();
        text.SetValue("17");
        world.SetText("17");
        var copy = engine.Instantiate(template);
        // Writing to the copy after both templates hold "17" would change the templates too if the
        // character buffer were shared.
        copy.GetComponent<Text>()!.SetValue("99");
        copy.GetComponent<WorldText>()!.SetText("99");
        Assert.Equal("17", text.Value);
        Assert.Equal("17", world.Text);
        Assert.Equal("99", copy.GetComponent<WorldText>()!.Chars.ToString());
    }
}
