using FortuneLane.Art;
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Hud;

/// <summary>
/// The display over the run: level, level money and bank at the top, the standing's bar with its status label, and the two preference toggles.
/// Everything sits in the band of sky above the road's far end, under a strip left free for the frame-rate label, and
/// no two parts touch at any window size (the canvas keeps its 1080-unit width in portrait and grows wider in landscape).
/// </summary>
public static class HeadsUpDisplay
{
    public static readonly string[] StatusLabels = ["Poor", "Average", "Rich", "First car", "Second car"];

    /// <summary>Canvas units from the top left free for the frame-rate label (F3), which is 4 % of the window's height tall.</summary>
    public const float TopStrip = 100f;

    private const float Edge = 24f, PillHeight = 100f, MoneyPillWidth = 344f, Gap = 16f;
    private const float SecondRow = TopStrip + PillHeight + 28f;

    /// <summary>Font size of the money read-outs: the widest they may read, "999.99M", fits beside the icon at it.</summary>
    public const float MoneyFontSize = 44f;

    public static void Build(SceneNode canvas, UIManager ui)
    {
        var level = UiParts.Panel(canvas, "LevelPill", UiParts.TopLeft, new Vec2(Edge, -TopStrip), new Vec2(280f, PillHeight), Palette.Pill, PillHeight * 0.5f);
        ui.currentLV = UiParts.Label(level.Node, "LevelText", "Level 1", 46f, Palette.White, bold: true);

        BuildBank(canvas, ui);
        BuildLevelMoney(canvas);
        BuildProgress(canvas, ui);
        // Either side of the standing's bar: the top row holds the level, its money and the bank.
        ui.soundToggle = PreferenceToggle(canvas, "SoundToggle", UiParts.TopLeft, new Vec2(40f, -SecondRow), SoundIcon);
        ui.vibrationToggle = PreferenceToggle(canvas, "VibrationToggle", UiParts.TopRight, new Vec2(-40f, -SecondRow), VibrateIcon);
    }

    /// <summary>The thin bar under the standing's bar that fills as the runner nears the finish line.</summary>
    public static Image FinishBar(SceneNode canvas)
    {
        var bar = UiParts.Rect(canvas, "FinishBar", UiParts.Top, new Vec2(0f, -SecondRow - 124f), new Vec2(560f, 34f));
        UiParts.Paint(bar, Palette.Pill, 17f);
        var fill = UiParts.Panel(bar.Node, "Fill", UiParts.Center, new Vec2(-18f, 0f), new Vec2(500f, 18f), Palette.White, 9f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        UiParts.Panel(bar.Node, "Flag", UiParts.Center, new Vec2(262f, 0f), new Vec2(26f, 26f), Palette.Black, 4f);
        UiParts.Panel(bar.Node, "FlagSquare", UiParts.Center, new Vec2(256f, 6f), new Vec2(12f, 12f), Palette.White, 0f);
        return fill;
    }

    /// <summary>The bank as a currency panel: its coins fly in from the multiplier button at the payout.</summary>
    private static void BuildBank(SceneNode canvas, UIManager ui)
    {
        var bank = UiParts.Panel(canvas, "BankPill", UiParts.TopRight, new Vec2(-Edge, -TopStrip), new Vec2(MoneyPillWidth, PillHeight), Palette.Pill, PillHeight * 0.5f);
        var coin = Icon(bank.Node, "Coin", UiPictures.Coin, new Vec2(76f, 76f));
        var shown = MoneyText(bank.Node, "BankText", coin);
        var counter = shown.Object.AddComponent<SmoothNumberText>(s => s._speed = 0.35f);
        // The screen manager writes the exact bank here; the panel shows it counting.
        ui.totalMoneyText = UiParts.Label(bank.Node, "BankValue", "0$", 58f, Palette.White);
        ui.totalMoneyText.Object.SetActive(false);

        var panel = bank.Object.AddComponent<CurrencyPanel>(p =>
        {
            p._currencyText = counter;
            p._currencyIconImage = coin;
            p._particleScale = Vec3.One;
            // The coin's centre, from the canvas's top-right corner.
            p._particleTargetOffset = new Vec2(-Edge - MoneyPillWidth + IconInset + 38f, -TopStrip - PillHeight * 0.5f);
        });
        bank.Object.AddComponent<BankReadout>(r =>
        {
            r.panel = panel;
            r.ui = ui;
            r.payoutSource = ui.multiplierImage?.GetComponent<RectTransform>();
        });
    }

    /// <summary>The money of the level under way, left of the bank, counting as cash is picked up or lost.</summary>
    private static void BuildLevelMoney(SceneNode canvas)
    {
        var pill = UiParts.Panel(canvas, "LevelMoneyPill", UiParts.TopRight, new Vec2(-Edge - MoneyPillWidth - Gap, -TopStrip), new Vec2(MoneyPillWidth, PillHeight), Palette.Pill, PillHeight * 0.5f);
        var cash = Icon(pill.Node, "Cash", UiPictures.Cash, new Vec2(80f, 56f));
        var shown = MoneyText(pill.Node, "LevelMoneyText", cash);
        var counter = shown.Object.AddComponent<SmoothNumberText>(s => s._speed = 0.3f);
        pill.Object.AddComponent<LevelMoneyReadout>(r => r.counter = counter);
    }

    private const float IconInset = 14f, IconGap = 14f, RightPad = 18f;

    /// <summary>A read-out right-aligned between its icon (and a gap) and the pill's right end.</summary>
    private static Text MoneyText(SceneNode pill, string name, Image icon)
    {
        float left = IconInset + icon.GetComponent<RectTransform>()!.SizeDelta.X + IconGap;
        float width = MoneyPillWidth - left - RightPad;
        float centre = left + width * 0.5f - MoneyPillWidth * 0.5f;
        return UiParts.Label(pill, name, "0", MoneyFontSize, Palette.White, bold: true, new Vec2(centre, 0f), new Vec2(width, 90f), TextAlignment.Right);
    }

    private static Image Icon(SceneNode parent, string name, Sprite sprite, Vec2 size)
    {
        var icon = UiParts.Rect(parent, name, new Vec2(0f, 0.5f), new Vec2(IconInset, 0f), size);
        return icon.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.RaycastTarget = false;
        });
    }

    private static void BuildProgress(SceneNode canvas, UIManager ui)
    {
        var bar = UiParts.Rect(canvas, "ProgressionBar", UiParts.Top, new Vec2(0f, -SecondRow), new Vec2(560f, 112f));
        UiParts.Paint(bar, Palette.Pill, 36f);
        ui.progressionBar = bar;
        var status = new SceneObject[StatusLabels.Length];
        for (int i = 0; i < StatusLabels.Length; i++)
        {
            var label = UiParts.Label(bar.Node, "Status" + i, StatusLabels[i], 46f, Palette.White, bold: true, new Vec2(0f, 24f), new Vec2(520f, 60f));
            label.Object.SetActive(i == 0);
            status[i] = label.Object;
        }
        ui.poorText = status[0];
        ui.avarageText = status[1];
        ui.richText = status[2];
        ui.car3 = status[3];
        ui.car4 = status[4];

        var groove = UiParts.Panel(bar.Node, "Track", UiParts.Center, new Vec2(0f, -26f), new Vec2(500f, 34f), StandingBarTint.Tints[0], 17f);
        var fill = UiParts.Panel(bar.Node, "Fill", UiParts.Center, new Vec2(0f, -26f), new Vec2(500f, 34f), Palette.Red, 17f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        ui.progressBarImage = fill;
        // The top standing has nowhere further to go: its bar stays full and says so.
        var max = UiParts.Label(bar.Node, "Max", "MAX", 30f, Palette.Ink, bold: true, new Vec2(0f, -26f), new Vec2(500f, 34f));
        max.Object.SetActive(false);
        bar.AddComponent<StandingBarTint>(t =>
        {
            t.groove = groove;
            t.fill = fill;
            t.maxBadge = max.Object;
        });
    }

    /// <summary>A square key with an icon and its state: "On" with the icon bright, "Off" with a slash across it.</summary>
    private static Toggle PreferenceToggle(SceneNode canvas, string name, Vec2 anchor, Vec2 position, Action<SceneNode> icon)
    {
        var key = UiParts.Rect(canvas, name, anchor, position, new Vec2(112f, 110f));
        UiParts.Paint(key, Palette.Pill, 28f, hits: true);
        var art = UiParts.Rect(key.Node, "Icon", UiParts.Center, new Vec2(0f, 16f), new Vec2(60f, 60f));
        icon(art.Node);
        var slash = UiParts.Panel(art.Node, "Slash", UiParts.Center, Vec2.Zero, new Vec2(10f, 84f), Palette.Red, 5f).Object;
        slash.Node.LocalEulerAngles = new Vec3(0f, 0f, 45f);
        var state = UiParts.Label(key.Node, "State", "On", 30f, Palette.White, bold: true, new Vec2(0f, -34f), new Vec2(110f, 40f));
        var toggle = key.AddComponent<Toggle>(t => t.TargetGraphic = key.GetComponent<Image>());
        key.AddComponent<ToggleKeyState>(k =>
        {
            k.toggle = toggle;
            k.state = state;
            k.slash = slash;
        });
        return toggle;
    }

    // A speaker: a small box, a flared cone, and two curved waves (quarter rings), so it cannot read as "skip".
    private static void SoundIcon(SceneNode n)
    {
        foreach (var (name, radius) in (ReadOnlySpan<(string, float)>)[("WaveOuter", 30f), ("WaveInner", 19f)])
        {
            var wave = UiParts.Panel(n, name, UiParts.Center, new Vec2(2f, 0f), new Vec2(radius * 2f, radius * 2f), Palette.White, radius);
            wave.FillMethod = FillMethod.Radial360;
            wave.FillOrigin = 1;
            wave.FillClockwise = false;
            wave.FillAmount = 0.25f;
            wave.Object.Node.LocalEulerAngles = new Vec3(0f, 0f, -45f);
            float hole = radius - 6f;
            UiParts.Panel(n, name + "Hole", UiParts.Center, new Vec2(2f, 0f), new Vec2(hole * 2f, hole * 2f), Palette.Pill, hole);
        }
        UiParts.Panel(n, "Box", UiParts.Center, new Vec2(-22f, 0f), new Vec2(14f, 20f), Palette.White, 3f);
        UiParts.Panel(n, "Cone", UiParts.Center, new Vec2(-10f, 0f), new Vec2(14f, 38f), Palette.White, 4f);
    }

    // A phone with a buzz line on each side.
    private static void VibrateIcon(SceneNode n)
    {
        UiParts.Panel(n, "Phone", UiParts.Center, Vec2.Zero, new Vec2(26f, 46f), Palette.White, 6f);
        UiParts.Panel(n, "Screen", UiParts.Center, new Vec2(0f, 2f), new Vec2(16f, 30f), Palette.Pill, 2f);
        UiParts.Panel(n, "BuzzLeft", UiParts.Center, new Vec2(-24f, 0f), new Vec2(6f, 26f), Palette.White, 3f);
        UiParts.Panel(n, "BuzzRight", UiParts.Center, new Vec2(24f, 0f), new Vec2(6f, 26f), Palette.White, 3f);
    }
}
