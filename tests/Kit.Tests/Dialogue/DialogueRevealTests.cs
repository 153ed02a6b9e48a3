namespace Kit.Tests.Dialogue;

public partial class DialogueRevealTests
{
    private readonly DialogueFixture _f = new();

    private string Shown => _f.Raw._contentText!.VisibleText.ToString();

    /// <summary>What the label shows right after the reveal starts, then after each frame.</summary>
    private List<string> Reveal(string text, int letterDelayFrame, int frames)
    {
        _f.Raw._letterDelayFrame = letterDelayFrame;
        _f.Raw.SetContentText(text);
        _f.Raw.AnimateContentText();
        // The first entry is taken before any frame, so the list holds one more than the frames
        // run.
        var shown = new List<string> { Shown };
        for (int i = 0; i < frames; i++)
        {
            _f.Host.Step();
            shown.Add(Shown);
        }
        return shown;
    }

    /// <summary>
    /// The delay is in frames per letter: at 2, Hello gains its second letter on frame 2 and its
    /// third on frame 4. At 0 the whole text shows at once.
    /// </summary>
    public static TheoryData<string, int, string[]> Reveals => new()
    {
        { "Hello", 1, ["H", "He", "Hel", "Hell", "Hello", "Hello"] },
        { "Hello", 2, ["H", "H", "He", "He", "Hel", "Hel"] },
        { "Hello", 0, ["Hello", "Hello"] },
        { "", 1, ["", ""] },
    };

    [Theory, MemberData(nameof(Reveals))]
    public void The_reveal_shows_one_more_character_after_each_delay(string text, int delay, string[] expected)
    {
        Assert.Equal(expected, Reveal(text, delay, expected.Length - 1));
        // The label keeps the whole text throughout; only the drawn part grows.
        Assert.Equal(text, _f.Raw._contentText!.Value);
    }

    [Fact]
    public void The_reveal_ends_with_the_whole_text_and_at_once_for_an_empty_one()
    {
        // It ends after the wait that follows the last character, not as that character shows.
        Reveal("Hi", 1, 1);
        Assert.Equal("Hi", Shown);
        Assert.True(_f.Engine.Sequences.IsRunning(_f.Raw._animateContentTextSequence));
        _f.Host.Step();
        Assert.False(_f.Engine.Sequences.IsRunning(_f.Raw._animateContentTextSequence));
        Assert.Equal(-1, _f.Raw._contentText!.VisibleLength);

        Reveal("", 1, 0);
        Assert.False(_f.Engine.Sequences.IsRunning(_f.Raw._animateContentTextSequence));
    }

    [Fact]
    public void A_new_reveal_mid_way_starts_again_from_what_the_label_shows()
    {
        Reveal("Hello", 1, 2);                 // "Hel"
        var first = _f.Raw._animateContentTextSequence;

        // The reveal takes what is visible as its new text, so the letters not yet shown, "lo",
        // are lost from the label's value.
        _f.Raw.AnimateContentText();

        Assert.False(_f.Engine.Sequences.IsRunning(first));
        Assert.Equal("Hel", _f.Raw._contentText!.Value);
        Assert.Equal("H", Shown);
        // Two frames would complete Hel; the others show that nothing grows past it.
        _f.Host.Run(5);
        Assert.Equal("Hel", Shown);
    }

    [Fact]
    public void Setting_a_text_while_the_reveal_runs_stops_it_so_no_old_letters_mix_in()
    {
        Reveal("Hello there", 1, 3);

        _f.Raw.SetContentText("Bye");

        Assert.Equal("Bye", Shown);
        Assert.False(_f.Engine.Sequences.IsRunning(_f.Raw._animateContentTextSequence));
        // Four of the eleven letters were out, so twelve frames would have let the old reveal run
        // to its end.
        _f.Host.Run(12);
        Assert.Equal("Bye", Shown);
        Assert.Equal("Bye", _f.Raw._contentText!.Value);
    }

    [Fact]
    public void Hiding_the_panel_mid_reveal_ends_the_reveal_and_the_next_text_shows_whole()
    {
        Reveal("Hello there", 1, 2);
        // Switching the object off ends the sequence within the call, with no step needed.
        _f.Raw.Object.SetActive(false);
        Assert.False(_f.Engine.Sequences.IsRunning(_f.Raw._animateContentTextSequence));

        _f.Raw.Object.SetActive(true);
        // Three letters were visible when the reveal was cut off; had that limit stayed, this
        // would show as Nex.
        _f.Raw.SetContentText("Next");
        Assert.Equal("Next", Shown);
    }
}
