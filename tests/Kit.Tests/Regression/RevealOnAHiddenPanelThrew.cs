namespace Kit.Tests.Dialogue;

// Fixed: a reveal asked of a hidden panel threw, and the engine switched the calling component off.
public partial class DialogueRevealTests
{
    /// <summary>The refusal itself (one warning, no fault) is in the kit's refusal table.</summary>
    [Fact]
    public void A_reveal_refused_on_a_hidden_panel_leaves_its_text_standing_whole()
    {
        _f.Raw.SetContentText("Hello");
        _f.Raw.Object.SetActive(false);
        _f.Raw.AnimateContentText();
        _f.Raw.Object.SetActive(true);
        _f.Host.Step();
        Assert.Equal("Hello", Shown);
        Assert.Equal(0, _f.Engine.Faults.Count);
    }
}
