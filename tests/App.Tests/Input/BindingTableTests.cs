/*
 * Presses one control at a time in a headless engine and asks the input system which binding
 * claimed it, while handlers on the buttons and toggles record what was clicked. Game rows go
 * through Reach, which plays a GameHarness up to a named situation; gallery rows go through
 * OpenPage, which builds the page's scene in a fresh engine. In both, the handlers are attached
 * after the set-up, so clicks made on the way there are not counted.
 */
using App.Tests.Scenes;
using FortuneLane.Input;
using FortuneLane.Gallery;
using FortuneLane.Scenes.Hud;
using Platform;
using Platform.Hosting;
using Platform.UI;

namespace App.Tests.Input;

/// <summary>
/// Every key or pad button means exactly one thing wherever it is pressed: one binding claims it, nothing
/// below sees it, and at most the one button it stands for is clicked.
/// </summary>
public sealed class BindingTableTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("fortune-lane-bindings-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>
    /// The same control recurs under different places because its owner changes: Space is "tap"
    /// before the run, "card keys" on the restart card and "fader" during the fade. A null binding
    /// means the press stays free for raw reads; a null button means nothing may be clicked.
    /// </summary>
    public static TheoryData<string, string, string?, string?> GameRows => new()
    {
        // where, the control, the binding that claims it, the button it clicks
        { "tap-to-play", "Space", "tap", "TapToPlay" },
        { "tap-to-play", "pad:South", "tap", "TapToPlay" },
        { "tap-to-play", "Right", "steering", "TapToPlay" },
        { "tap-to-play", "pad:DPadLeft", "steering", "TapToPlay" },
        { "tap-to-play", "F3", "frame-rate label", null },
        { "running", "Enter", "tap", null },
        { "running", "A", "steering", null },
        { "running", "Escape", "pause", null },
        { "running", "pad:Start", "pause", null },
        { "running", "Down", null, null },
        { "next-level", "Enter", "card keys", "Face" },
        { "next-level", "pad:South", "card keys", "Face" },
        { "next-level", "Down", "card keys", null },
        { "next-level", "Left", "steering", null },
        { "restart", "Space", "card keys", "Face" },
        { "restart", "Tab", "card keys", null },
        { "paused", "Enter", "pause menu keys", "Face" },
        { "paused", "pad:DPadDown", "pause menu keys", null },
        { "paused", "pad:East", "pause menu keys", null },
        { "paused", "Escape", "pause", null },
        { "paused", "F3", "frame-rate label", null },
        { "paused", "Left", null, null },
        { "fading", "Space", "fader", null },
        { "fading", "Escape", "pause", null },
    };

    [Theory]
    [MemberData(nameof(GameRows))]
    public void In_the_game_each_control_is_claimed_by_one_binding_and_clicks_at_most_its_one_button(string where, string control, string? claimedBy, string? clicks)
    {
        var game = Reach(where);
        // Must come after Reach, which itself presses tap-to-play and, for "fading", the try-again
        // button.
        var clicked = ListenToEveryButton(game.Engine);
        ControlNames.Press(game.Host.Input, control);
        game.Host.Step();

        var pressed = ControlNames.Parse(control);
        var input = game.Engine.Input;
        Assert.Equal(claimedBy, input.ClaimedBy(pressed)?.Name);
        // The whole list is compared, so a second click from the same press fails too, as does any
        // click where none is expected.
        Assert.Equal(clicks == null ? [] : [clicks], clicked);
        // What a binding claimed, no raw read sees.
        Assert.Equal(claimedBy == null, pressed.IsPad ? input.PadPressed(pressed.Button) : input.KeyPressed(pressed.Key));
    }

    /// <summary>
    /// Builds a game and brings it to the named place. "tap-to-play" returns before anything is
    /// pressed and "running" falls through the switch right after the first press; a name the
    /// switch does not know would therefore also be tested as "running".
    /// </summary>
    private GameHarness Reach(string where)
    {
        // The two places past a lost run need the level with a stone in the way; the rest use the
        // one that can be finished.
        var game = new GameHarness(_dataDir, [where is "restart" or "fading" ? GameHarness.StoneInTheWay() : GameHarness.MoneyAndFinish()]);
        game.Host.EscapePauses = true;
        if (where == "tap-to-play") return game;
        game.Press(game.Ui.tapToPlayUI!);
        switch (where)
        {
            case "next-level":
                game.RunUntilScreen("next-level");
                game.Host.RunSeconds(0.9f);
                break;
            case "restart" or "fading":
                game.RunUntilScreen("restart");
                // Lets the card's beat and pop play out before a row presses a key or the
                // try-again button is pressed.
                game.Host.RunSeconds(RestartCardDetail.BeatSeconds + RestartCardDetail.PopSeconds);
                if (where == "fading") game.Press(game.Ui.restartMenuUI!.Node.Find(Screens.TryAgainPath)!.Object);
                break;
            case "paused":
                // Pauses through the engine, not by Escape, so no key press precedes the one under
                // test. The step lets the menu come up.
                game.Engine.Paused = true;
                game.Host.Step();
                break;
        }
        return game;
    }

    /// <summary>
    /// Hooks the buttons and toggles that exist at the time of the call; one created later is not
    /// heard. Names are added in click order, and a double click gives two entries.
    /// </summary>
    private static List<string> ListenToEveryButton(Engine engine)
    {
        var clicked = new List<string>();
        foreach (var button in engine.FindAll<Button>()) button.OnClick += () => clicked.Add(button.Name);
        foreach (var toggle in engine.FindAll<Toggle>()) toggle.OnValueChanged += _ => clicked.Add(toggle.Name);
        return clicked;
    }

    public static TheoryData<string> Pages => new(GalleryPages.Names);

    [Theory]
    [MemberData(nameof(Pages))]
    public void On_each_gallery_page_each_declared_key_presses_its_own_button_once_and_nothing_else(string page)
    {
        // This first opening only supplies the number of controls; the loop then opens the page
        // once more for each index.
        int declared = OpenPage(page).controls.Count;
        for (int i = 0; i < declared; i++)
        {
            // A fresh page for each key: some controls turn the page or change what the next one does.
            var keys = OpenPage(page, out var host);
            var control = keys.controls[i];
            var clicked = ListenToEveryButton(host.Engine);
            host.Input.PressKey(control.Key);
            host.Step();

            var expected = control.Button.Control;
            // The message carries the full list, so a failure shows whether the key did nothing,
            // hit the wrong button or hit several.
            Assert.True(clicked.Count == 1 && clicked[0] == expected.Name, $"{page}: {control.Line} clicked [{string.Join(", ", clicked)}]");
            Assert.Equal($"the control \"{control.Line}\"", host.Engine.Input.ClaimedBy(control.Key)?.Name);
        }
        // Every page turns on Left, whatever it declares, and the turn clicks nothing.
        OpenPage(page, out var turner);
        // A new engine has new buttons, so the turn needs handlers of its own.
        var turned = ListenToEveryButton(turner.Engine);
        turner.Input.PressKey(Platform.Input.Key.Left);
        turner.Step();
        Assert.Equal("previous page", turner.Engine.Input.ClaimedBy(Platform.Input.Key.Left)?.Name);
        Assert.Empty(turned);
    }

    [Fact]
    public void The_currency_page_s_space_adds_250_and_bursts_nothing()
    {
        OpenPage("currency", out var host);
        var panel = host.Engine.FindFirstActive<Zarn.Helper.UI.CurrencyPanel>()!;
        host.Input.PressKey(Platform.Input.Key.Space);
        host.Step();
        // Long enough for a burst's coins to land and add 10 each.
        host.RunSeconds(4f);

        // Exactly 250: one landed coin would already make it 260. The "Landed" label checks the
        // same from the page's side.
        Assert.Equal(250, panel._currencyText!._points);
        Assert.Equal("Coins landed: 0", host.Engine.FindAll<Text>().Single(t => t.Name == "Landed").Value);
    }

    /// <summary>
    /// For callers that need just the declared controls and not the host.
    /// </summary>
    private static GalleryControlKeys OpenPage(string name) => OpenPage(name, out _);

    /// <summary>A shipped page in a headless engine with the game's bindings, a few frames in; returns its declared controls.</summary>
    private static GalleryControlKeys OpenPage(string name, out HeadlessHost host)
    {
        var engine = new Engine(new EngineOptions { Log = Log.Silent });
        engine.Screen.Width = 540;
        engine.Screen.Height = 960;
        KeyboardControls.Install(engine);
        var selection = new GallerySelection(GalleryPages.All, GalleryPages.IndexOf(name));
        // The scene has to be registered before LoadNow can find it by name. The selection
        // captured here is what makes the one gallery scene build the wanted page.
        engine.Scenes.Register(GalleryScene.Name, e => GalleryScene.Build(e, selection));
        host = new HeadlessHost(engine);
        engine.Scenes.LoadNow(GalleryScene.Name);
        // Five frames let the page settle before its controls are looked up and pressed.
        host.Run(5);
        return engine.FindFirstActive<GalleryControlKeys>()!;
    }
}
