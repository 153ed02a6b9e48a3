/*
 * Checks that a page's event strip reports what its controls set off and folds repeats into one
 * row. The theory opens one page per row of its table, presses one key, then looks twice: in the
 * log's own list of events and in the text rows drawn on the canvas. The second test writes
 * straight to the log and reads the rows back after a frame. Each case builds its own harness and
 * engine, so no events carry over from one case to the next.
 */
using Platform.Input;
using Platform.UI;

namespace Gallery.Tests;

/// <summary>The event strip: what a page's controls set off reaches it, repeats count up on one row, the kit's warnings show.</summary>
public sealed class GalleryEventLogTests
{
    // A page, a key of its own, how long to let it run, and an event the press must bring (its start is enough).
    public static TheoryData<string, Key, float, string> Presses => new()
    {
        { "runner", Key.H, 0.2f, "OrnavelRunnerCharacter.DodgeBack()" },
        { "lookup", Key.R, 0.2f, "TemplateReferencer.GetRandomTemplate(\"cars\")" },
        { "audio", Key.C, 0.2f, "AudioPool.PlayClipByName(\"Coin\")" },
        { "loader", Key.B, 0.2f, "warning: SceneLoader on 'SceneLoader': LoadScene refused: no scene named \"galery\"" },
        { "levels", Key.U, 0.2f, "HCLevelManager.LevelUp(): index 1, template 1, stored 1" },
        { "singletons", Key.Digit1, 0.2f, "GlobalCounter on 'Global 2': a duplicate, so it destroys its own object" },
        { "utility", Key.S, 0.2f, "Shuffle: " },
        { "currency", Key.B, 2.5f, "CurrencyPanel.OnParticleArrived" },
        { "bars", Key.Digit0, 2.5f, "BarUI empty: it hides" },
        { "hand", Key.Digit5, 0.2f, "TutorialHandUI.ShowClick()" },
        { "timers", Key.C, 0.2f, "CountdownText.StartCountdown()" },
        { "photo", Key.Space, 0.2f, "LeaderboardUI.SetPoints \u00d75, SetUnique(" },
        { "effects", Key.F, 0.2f, "GradientRawImage.SetColors(top, top) \u00d73" },
        { "uiparts", Key.R, 0.2f, "BigButton.Label.Value = \"Tap here\"" },
        { "dialogue", Key.Space, 1f, "2 of 4: a question" },
        { "collision", Key.B, 3f, "DestructibleObject.OnDestructed" },
        { "face", Key.S, 0.2f, "BSFaceAnimator.MoveBSValueTo(\"Smile\", 100)" },
        { "ik", Key.O, 0.2f, "FBIKAnimator.LeaveHand, weights to 0, LocalMoveRightHandBack" },
        { "constraints", Key.P, 0.2f, "the tail is poked" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_control_s_press_brings_its_event_to_the_strip(string page, Key key, float seconds, string expected)
    {
        var gallery = new GalleryHarness(page);
        // Whatever the page does by itself first (a ball that drops, a dialogue that opens) settles.
        gallery.Host.RunSeconds(page == "collision" ? 0f : 1f);
        gallery.Press(key, seconds);
        // Several expected strings stop before the message does, such as "Shuffle: ", hence the
        // match on the start. A failure prints the whole log.
        Assert.True(gallery.Events.Events.Any(e => e.StartsWith(expected, StringComparison.Ordinal)),
            $"{page}: no \"{expected}\" in [{string.Join(" | ", gallery.Events.Events)}]");
        // The list alone does not prove that anything is drawn, so at least one row must also hold
        // text other than the empty strip's line.
        var rows = gallery.Engine.FindAll<Text>().Where(t => t.Name.StartsWith("Event ", StringComparison.Ordinal)).Select(t => t.Value).ToList();
        Assert.Contains(rows, r => r.Length > 0 && !r.StartsWith("events: none", StringComparison.Ordinal));
    }

    [Fact]
    public void The_newest_event_is_on_top_with_its_time_and_a_repeat_counts_on_its_row()
    {
        var gallery = new GalleryHarness("timers");
        var log = gallery.Events;
        // Three runs: Tick 3 times, Tock once, Tick 150 times. With the newest on top, the rows
        // read Tick, Tock, Tick, because only a repeat of the newest event joins its row.
        for (int i = 0; i < 3; i++) log.Add("Tick");
        log.Add("Tock");
        for (int i = 0; i < 150; i++) log.Add("Tick");
        gallery.Host.Step();

        string Row(int i) => gallery.Label($"Event {i}").Value;
        string Count(int i) => gallery.Label($"Count {i}").Value;
        Assert.EndsWith("  Tick", Row(0));
        Assert.Matches(@"^\s*\d+\.\d\d s  Tick$", Row(0));
        // The shown count stops at 99+, here for 150, and a single event shows no count at all.
        Assert.Equal("\u00d799+", Count(0));
        Assert.EndsWith("  Tock", Row(1));
        Assert.Equal("", Count(1));
        Assert.Equal("\u00d73", Count(2));
        // The total spans both Tick rows and is not capped: 3 + 150 = 153.
        Assert.Equal(153, log.CountOf("Tick"));
    }
}
