using FortuneLane.Art;
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Hud;

/// <summary>The display over the run: level, level money and bank at the top, the standing's bar with its status label, and the two preference toggles.</summary>
public static class HeadsUpDisplay
{
    public static readonly string[] StatusLabels = ["Poor", "Average", "Rich", "First car", "Second car"];

    public static void Build(SceneNode canvas, UIManager ui)
    {
        var level = UiParts.Panel(canvas, "LevelPill", UiParts.TopLeft, new Vec2(40f, -40f), new Vec2(300f, 110f), Palette.Pill, 55f);
        ui.currentLV = UiParts.Label(level.Node, "LevelText", "Level 1", 58f, Palette.White, bold: true);

        BuildBank(canvas, ui);
        BuildLevelMoney(canvas);
        BuildProgress(canvas, ui);
        ui.soundToggle = PreferenceToggle(canvas, "SoundToggle", "Sound", new Vec2(-40f, -175f));
        ui.vibrationToggle = PreferenceToggle(canvas, "VibrationToggle", "Vibrate", new Vec2(-40f, -335f));
    }

    /// <summary>The bank as a currency panel: its coins fly in from the multiplier button at the payout.</summary>
    private static void BuildBank(SceneNode canvas, UIManager ui)
    {
        var bank = UiParts.Panel(canvas, "BankPill", UiParts.TopRight, new Vec2(-40f, -40f), new Vec2(340f, 110f), Palette.Pill, 55f);
        var coin = Icon(bank.Node, "Coin", UiPictures.Coin, new Vec2(86f, 86f));
        var shown = UiParts.Label(bank.Node, "BankText", "0", 58f, Palette.White, bold: true, new Vec2(40f, 0f), new Vec2(230f, 100f), TextAlignment.Right);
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
            p._particleTargetOffset = new Vec2(-40f - 340f + 12f + 43f, -40f - 55f);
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
        var pill = UiParts.Panel(canvas, "LevelMoneyPill", UiParts.TopRight, new Vec2(-400f, -40f), new Vec2(270f, 110f), Palette.Pill, 55f);
        Icon(pill.Node, "Cash", UiPictures.Cash, new Vec2(90f, 64f));
        var shown = UiParts.Label(pill.Node, "LevelMoneyText", "0", 58f, Palette.White, bold: true, new Vec2(45f, 0f), new Vec2(160f, 100f), TextAlignment.Right);
        var counter = shown.Object.AddComponent<SmoothNumberText>(s => s._speed = 0.3f);
        pill.Object.AddComponent<LevelMoneyReadout>(r => r.counter = counter);
    }

    private static Image Icon(SceneNode parent, string name, Sprite sprite, Vec2 size)
    {
        var icon = UiParts.Rect(parent, name, new Vec2(0f, 0.5f), new Vec2(12f, 0f), size);
        return icon.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.RaycastTarget = false;
        });
    }

    private static void BuildProgress(SceneNode canvas, UIManager ui)
    {
        var bar = UiParts.Rect(canvas, "ProgressionBar", UiParts.Top, new Vec2(0f, -175f), new Vec2(560f, 150f));
        UiParts.Paint(bar, Palette.Pill, 40f);
        ui.progressionBar = bar;
        var status = new SceneObject[StatusLabels.Length];
        for (int i = 0; i < StatusLabels.Length; i++)
        {
            var label = UiParts.Label(bar.Node, "Status" + i, StatusLabels[i], 54f, Palette.White, bold: true, new Vec2(0f, 32f), new Vec2(520f, 70f));
            label.Object.SetActive(i == 0);
            status[i] = label.Object;
        }
        ui.poorText = status[0];
        ui.avarageText = status[1];
        ui.richText = status[2];
        ui.car3 = status[3];
        ui.car4 = status[4];

        UiParts.Panel(bar.Node, "Track", UiParts.Center, new Vec2(0f, -34f), new Vec2(500f, 40f), Palette.Rgb(255, 255, 255, 90), 20f);
        var fill = UiParts.Panel(bar.Node, "Fill", UiParts.Center, new Vec2(0f, -34f), new Vec2(500f, 40f), Palette.Red, 20f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        ui.progressBarImage = fill;
    }

    /// <summary>A square key with a name and a lamp: green while on, grey while off.</summary>
    private static Toggle PreferenceToggle(SceneNode canvas, string name, string text, Vec2 position)
    {
        var key = UiParts.Rect(canvas, name, UiParts.TopRight, position, new Vec2(140f, 140f));
        UiParts.Paint(key, Palette.Pill, 30f, hits: true);
        UiParts.Label(key.Node, "Name", text, 34f, Palette.White, bold: true, new Vec2(0f, 30f), new Vec2(140f, 50f));
        UiParts.Panel(key.Node, "LampOff", UiParts.Center, new Vec2(0f, -30f), new Vec2(90f, 34f), Palette.Grey, 17f);
        var lamp = UiParts.Panel(key.Node, "LampOn", UiParts.Center, new Vec2(0f, -30f), new Vec2(90f, 34f), Palette.Green, 17f);
        return key.AddComponent<Toggle>(t =>
        {
            t.Graphic = lamp;
            t.TargetGraphic = key.GetComponent<Image>();
        });
    }
}
