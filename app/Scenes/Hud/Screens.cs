/*
 * Builds the HUD's card screens in code and wires them to the UIManager that runs them. Build
 * makes the start, next-level and restart screens and stores each root in a field of that manager,
 * while Pause is called on its own and returns the PauseMenu that drives its card. Cards that wait
 * for a later moment are built active and then switched off, so their detail components do their
 * work when the screen is enabled again.
 */
using FortuneLane.Art;
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Hud;

/// <summary>The three screens as cards with large buttons, bound to the screen manager's operations.</summary>
public static class Screens
{
    /// <summary>Where the restart card's button sits under the restart screen.</summary>
    public const string TryAgainPath = "Card/TryAgain";

    public static void Build(SceneNode canvas, UIManager ui)
    {
        ui.tapToPlayUI = TapToPlay(canvas, ui);
        ui.nextLvMenuUI = NextLevel(canvas, ui);
        ui.restartMenuUI = Restart(canvas, ui);
    }

    /// <summary>A tap anywhere plays; the card at the bottom says so, with a pulsing hand.</summary>
    private static SceneObject TapToPlay(SceneNode canvas, UIManager ui)
    {
        var screen = UiParts.Stretch(canvas, "TapToPlay");
        // Fully transparent but hit-testable: without this paint there would be nothing across the
        // screen for the tap to land on.
        UiParts.Paint(screen, new Vector4(0f, 0f, 0f, 0f), hits: true);
        // On the press, so the press that starts the run goes on steering while it is held.
        var play = screen.AddComponent<Button>(b => b.ClickOnPress = true);
        play.OnClick += ui.PlayResButton;

        var card = UiParts.Card(screen.Node, "Card", UiParts.Bottom, new Vec2(0f, 110f), new Vec2(780f, 430f));
        UiParts.Label(card.Node, "Title", "Tap to play", 104f, Palette.Ink, bold: true, new Vec2(0f, 120f), new Vec2(740f, 130f));
        UiParts.Label(card.Node, "Hint", "Drag, or hold \u2190 \u2192, to steer", 40f, Palette.Grey, position: new Vec2(0f, -170f), size: new Vec2(740f, 60f));
        Hand(card.Node, new Vec2(0f, -30f));
        return screen;
    }

    /// <summary>
    /// The pieces hang under one node, so a scale on that node moves them as one hand. Corner radii
    /// of half a piece's width round it off: 48 on the 96-wide ripple makes a circle.
    /// </summary>
    private static void Hand(SceneNode parent, Vec2 position)
    {
        var hand = UiParts.Rect(parent, "Hand", UiParts.Center, position, new Vec2(180f, 200f));
        hand.AddComponent<TapImageScale>();
        var n = hand.Node;
        UiParts.Panel(n, "Ripple", UiParts.Center, new Vec2(-8f, 66f), new Vec2(96f, 96f), Palette.Rgb(60, 180, 90, 110), 48f);
        UiParts.Panel(n, "Finger", UiParts.Center, new Vec2(-8f, 40f), new Vec2(44f, 120f), Palette.Skin, 22f);
        UiParts.Panel(n, "Palm", UiParts.Center, new Vec2(8f, -40f), new Vec2(120f, 110f), Palette.Skin, 40f);
        UiParts.Panel(n, "Thumb", UiParts.Center, new Vec2(-52f, -28f), new Vec2(40f, 80f), Palette.Skin, 20f).Object.Node.LocalEulerAngles = new Vec3(0f, 0f, 30f);
        UiParts.Panel(n, "Cuff", UiParts.Center, new Vec2(10f, -100f), new Vec2(110f, 30f), Palette.Blue, 12f);
    }

    private static SceneObject NextLevel(SceneNode canvas, UIManager ui)
    {
        var screen = Overlay(canvas, "NextLevel");
        var card = UiParts.Card(screen.Node, "Card", UiParts.Center, new Vec2(0f, -80f), new Vec2(780f, 1100f));
        ui.multiplierGameText = UiParts.Label(card.Node, "Headline", "Tap to Win", 100f, Palette.Ink, bold: true, new Vec2(0f, 440f), new Vec2(740f, 130f));
        // Only the upper half of the dial holds bands, which leaves the space below its hub free
        // for the multiplier button.
        ui.arrowImage = MultiplierDial.Build(card.Node, new Vec2(0f, 30f));

        var multiplier = UiParts.Button(card.Node, "MultiplierButton", "Get 1X", new Vec2(0f, -160f), new Vec2(620f, 150f), Palette.Red);
        multiplier.Control.OnClick += () => ui.MultiplierButton(false);
        ui.multiplierButton = multiplier.Control;
        ui.multiplierButtonText = multiplier.Label;
        ui.multiplierImage = multiplier.Face;

        var next = UiParts.Button(card.Node, "NextLevelButton", "Continue", new Vec2(0f, -440f), new Vec2(620f, 150f), Palette.Play);
        // The same handler serves the start screen's tap and the restart card's button, so a
        // change to PlayResButton reaches all three.
        next.Control.OnClick += ui.PlayResButton;
        // Must start hidden: NextLevelCardDetail takes this button's active state as the sign that
        // the multiplier has paid, and would otherwise show the final sum and ring the till on its
        // first frame.
        next.Root.SetActive(false);
        ui.nextLevelButton = next.Root;
        // Under the button: what the band under the arrow would pay, then what it paid.
        var sum = UiParts.Label(card.Node, "Sum", "", 60f, Palette.Ink, bold: true, new Vec2(0f, -295f), new Vec2(740f, 80f));
        screen.AddComponent<NextLevelCardDetail>(d =>
        {
            d.ui = ui;
            d.sum = sum;
        });
        screen.SetActive(false);
        return screen;
    }

    private static SceneObject Restart(SceneNode canvas, UIManager ui)
    {
        var screen = Overlay(canvas, "Restart");
        // Starts at alpha 0. RestartCardDetail raises it to 0.55 on enable and fades it out over
        // 0.5 s, the 0.3 s beat plus the 0.2 s pop.
        var flash = UiParts.Panel(screen.Node, "CrashFlash", UiParts.Center, Vec2.Zero, new Vec2(1080f, 1920f), Palette.Rgb(230, 30, 30, 0));
        var card = UiParts.Card(screen.Node, "Card", UiParts.Center, new Vec2(0f, 40f), new Vec2(820f, 720f));
        UiParts.Label(card.Node, "Title", "Oops!", 120f, Palette.Ink, bold: true, new Vec2(0f, 240f), new Vec2(780f, 150f));
        UiParts.Label(card.Node, "Reason", "A stone stopped you", 50f, Palette.Grey, position: new Vec2(0f, 110f), size: new Vec2(780f, 70f));
        var amount = UiParts.Label(card.Node, "Amount", "", 56f, Palette.Cash, bold: true, new Vec2(0f, 20f), new Vec2(780f, 80f));
        // The names "Card" and "TryAgain" spell out TryAgainPath, so rename them together with
        // that constant.
        var retry = UiParts.Button(card.Node, "TryAgain", "Try again", new Vec2(0f, -180f), new Vec2(620f, 160f), Palette.Retry);
        // Banks the level's money first, then plays the level again from its start.
        retry.Control.OnClick += ui.PlayResButton;
        retry.Control.OnClick += ui.RestartScene;
        screen.AddComponent<RestartCardDetail>(d =>
        {
            d.card = card;
            // The shadow is a separate object beside the card, looked up by name so that it
            // springs up in step with it. If none is found, the pop skips it.
            d.shadow = screen.Node.Find("CardShadow")?.Object;
            d.flash = flash;
            d.amount = amount;
            d.crash = SoundBank.Crash.Name;
        });
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The card that stands over the paused game: resume, play the level again from its start, or quit.</summary>
    public static PauseMenu Pause(SceneNode canvas, UIManager ui)
    {
        var screen = Overlay(canvas, "Pause");
        var card = UiParts.Card(screen.Node, "Card", UiParts.Center, new Vec2(0f, 0f), new Vec2(780f, 860f));
        UiParts.Label(card.Node, "Title", "Paused", 110f, Palette.Ink, bold: true, new Vec2(0f, 300f), new Vec2(740f, 140f));
        var resume = UiParts.Button(card.Node, "Resume", "Resume", new Vec2(0f, 110f), new Vec2(620f, 150f), Palette.Play);
        var restart = UiParts.Button(card.Node, "Restart", "Restart level", new Vec2(0f, -80f), new Vec2(620f, 150f), Palette.Retry);
        var quit = UiParts.Button(card.Node, "Quit", "Quit", new Vec2(0f, -270f), new Vec2(620f, 150f), Palette.Red);
        UiParts.Label(card.Node, "Hint", "Esc resumes  \u00b7  \u2191 \u2193 and Enter choose", 40f, Palette.Grey, position: new Vec2(0f, -385f), size: new Vec2(740f, 50f));
        // Hidden before PauseMenu is added, because that component sets the screen to the engine's
        // pause state when created, and hiding it afterwards could undo that.
        screen.SetActive(false);
        // Sits on the canvas rather than on the screen it toggles, so hiding the card does not
        // disable the component and unbind its keys.
        var menu = canvas.Object.AddComponent<PauseMenu>(m =>
        {
            m.menu = screen;
            m.ui = ui;
            // List order is focus order, and each pause resets the ring to its start, so Resume
            // has to stay first.
            m.buttons = [resume.Control, restart.Control, quit.Control];
        });
        resume.Control.OnClick += menu.Resume;
        restart.Control.OnClick += menu.RestartLevel;
        quit.Control.OnClick += menu.Quit;
        return menu;
    }

    /// <summary>A full-screen dim layer that holds a card and keeps taps off the game behind it.</summary>
    private static SceneObject Overlay(SceneNode canvas, string name)
    {
        var screen = UiParts.Stretch(canvas, name);
        // The dim is partly see-through, alpha 110 of 255 or about 43%, yet it still takes the
        // hits.
        UiParts.Paint(screen, Palette.Rgb(10, 20, 40, 110), hits: true);
        return screen;
    }
}
