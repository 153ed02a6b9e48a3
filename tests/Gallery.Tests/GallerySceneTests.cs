/*
 * Drives the gallery scene with three stub pages in a portrait window, to test page turning and
 * controls apart from the real pages. The constructor registers and loads the scene, and xUnit
 * runs it anew for each test, so each one starts on page a with an empty _ran. Tests queue input
 * through Click and Press, which step one frame so that it takes effect, then read the title, the
 * labels or _ran.
 */
using FortuneLane.Gallery;
using Platform;
using Platform.Hosting;
using Platform.Input;
using Platform.UI;

namespace Gallery.Tests;

public sealed class GallerySceneTests
{
    /// <summary>
    /// Without a build action the page adds nothing to its stage; only page a has controls.
    /// </summary>
    private sealed class StubPage(string name, Action<GalleryStage>? build = null, string other = "") : IGalleryPage
    {
        public string Name => name;
        public string Title => "Page " + name;
        public GalleryArea Area => GalleryArea.World;
        public string GuideSection => "";
        public IReadOnlyList<GalleryCaption> Captions => [new("Stub", "shows nothing")];
        public IReadOnlyList<GallerySupply> Supplies => [];
        public string OtherControls => other;
        public void Build(GalleryStage stage) => build?.Invoke(stage);
    }

    /// <summary>
    /// Filled by page a's control callbacks in the order they run.
    /// </summary>
    private readonly List<string> _ran = new();

    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;

    public GallerySceneTests()
    {
        _host = new HeadlessHost(_engine);
        _engine.Screen.Width = 540;
        _engine.Screen.Height = 960;
        var controls = new StubPage("a", stage =>
        {
            stage.AddControl(Key.G, "Go", () => _ran.Add("go"));
            stage.AddToggle(Key.Digit7, "Lamp", on: true, on => _ran.Add(on ? "lamp on" : "lamp off"));
        }, other: "drag steers");
        var selection = new GallerySelection([controls, new StubPage("b"), new StubPage("c")]);
        _engine.Scenes.Register(GalleryScene.Name, e => GalleryScene.Build(e, selection));
        _engine.Scenes.LoadNow(GalleryScene.Name);
        _host.Step();
    }

    /// <summary>
    /// Single also checks that a turned page leaves no second title behind.
    /// </summary>
    private string Title => _engine.FindAll<Text>().Single(t => t.Name == "Title").Value;

    private void Click(string arrow)
    {
        var button = _engine.FindAll<Button>().Single(b => b.Name == arrow);
        _host.Input.Tap(button.GetComponent<RectTransform>()!.ScreenPosition);
        _host.Step();
    }

    private void Press(Key key)
    {
        _host.Input.PressKey(key);
        _host.Step();
    }

    [Fact]
    public void Keys_and_arrows_turn_the_pages_and_wrap_at_both_ends()
    {
        Assert.Equal("Page a", Title);
        // Left from the first page wraps to c, and Next from the last wraps back to a. Right then
        // Previous goes to b and back.
        Press(Key.Left);
        Assert.Equal("Page c", Title);
        Click("Next");
        Assert.Equal("Page a", Title);
        Press(Key.Right);
        Click("Previous");
        Assert.Equal("Page a", Title);
        Assert.Contains(_engine.FindAll<Text>(), t => t.Value == "WORLD  \u00b7  1 / 3");
    }

    [Fact]
    public void A_control_declared_once_gives_a_button_a_key_and_an_entry_in_the_controls_line_and_a_toggle_shows_its_state()
    {
        var keys = _engine.FindAll<Text>().Single(t => t.Name == "Keys");
        // Controls come in the order they were declared, then the page's own text, then the page
        // arrows. Digit7 is shown as 7.
        Assert.Equal("G Go  \u00b7  7 Lamp  \u00b7  drag steers  \u00b7  \u2190 \u2192 pages", keys.Value);
        // In portrait the line ends the manual, which starts folded: it is there, waiting for F1.
        Assert.False(keys.Object.ActiveInHierarchy);
        Press(Key.F1);
        Assert.True(keys.Object.ActiveInHierarchy);
        // The button is found by its parent's name, as the parent is what carries the control's
        // label.
        var lamp = _engine.FindAll<Button>().Single(b => b.Node.Parent!.Object.Name == "Lamp");
        var label = lamp.GetComponentInChildren<Text>()!;
        Assert.Equal("Lamp: on", label.Value);

        Press(Key.G);
        Press(Key.Digit7);
        Assert.Equal("Lamp: off", label.Value);
        _host.Input.Tap(lamp.GetComponent<RectTransform>()!.ScreenPosition);
        _host.Step();
        Assert.Equal("Lamp: on", label.Value);
        // Key and tap flip the same state. No "lamp on" comes before "go", so building a toggle
        // that starts on does not run its callback.
        Assert.Equal(["go", "lamp off", "lamp on"], _ran);
    }

    [Fact]
    public void A_click_and_a_key_in_one_frame_turn_one_page()
    {
        // The key is queued and Click makes the only step, so both land in one frame. If each
        // turned a page, the title would be c.
        _host.Input.PressKey(Key.Right);
        Click("Next");
        Assert.Equal("Page b", Title);
    }

    [Fact]
    public void Page_keys_turn_pages_without_steering_and_each_page_binds_them_once()
    {
        // Steering on the arrows, as a game binds it below the page's level.
        _engine.Input.Bindings.Add(new KeyDragBinding([Key.Left, Key.A], [Key.Right, Key.D], 1200f) { Priority = InputPriority.Game, Name = "steering" });
        // Counted after the steering binding is added, so the check at the end sees only what the
        // page turns leave behind.
        int bindings = _engine.Input.Bindings.Count;
        int fingersDown = 0;
        _engine.Input.Gestures.FingerDown += _ => fingersDown++;

        // Held over two frames, Right turns a single page, to b; two Lefts then lead through a to
        // c. A turn on each held frame would end on a instead.
        _host.Input.HoldKey(Key.Right);
        _host.Step();
        _host.Step();
        _host.Input.HoldKey(Key.Right, false);
        Press(Key.Left);
        Press(Key.Left);
        Assert.Equal("Page c", Title);
        Press(Key.Right);

        Assert.Equal("Page a", Title);
        // A finger going down would mean that an arrow had reached the steering drag.
        Assert.Equal(0, fingersDown);
        // Four page turns later the count is unchanged, so each page's bindings go when the next
        // page adds its own.
        Assert.Equal(bindings, _engine.Input.Bindings.Count);
    }
}
