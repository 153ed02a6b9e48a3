using FortuneLane.Art;
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Hud;

/// <summary>The display over the run: level and bank at the top, the standing's bar with its status label, and the two preference toggles.</summary>
public static class HeadsUpDisplay
{
    public static readonly string[] StatusLabels = ["Poor", "Average", "Rich", "First car", "Second car"];

    public static void Build(SceneNode canvas, UIManager ui)
    {
        var level = UiParts.Panel(canvas, "LevelPill", UiParts.TopLeft, new Vec2(40f, -40f), new Vec2(300f, 110f), Palette.Pill, 55f);
        ui.currentLV = UiParts.Label(level.Node, "LevelText", "Level 1", 58f, Palette.White, bold: true);

        var bank = UiParts.Panel(canvas, "BankPill", UiParts.TopRight, new Vec2(-40f, -40f), new Vec2(340f, 110f), Palette.Pill, 55f);
        var coin = UiParts.Panel(bank.Node, "Coin", new Vec2(0f, 0.5f), new Vec2(12f, 0f), new Vec2(86f, 86f), Palette.Gold, 43f);
        UiParts.Label(coin.Node, "CoinMark", "$", 60f, Palette.GoldDark, bold: true);
        ui.totalMoneyText = UiParts.Label(bank.Node, "BankText", "0$", 58f, Palette.White, bold: true, new Vec2(40f, 0f), new Vec2(230f, 100f), TextAlignment.Right);

        BuildProgress(canvas, ui);
        ui.soundToggle = PreferenceToggle(canvas, "SoundToggle", "Sound", new Vec2(-40f, -175f));
        ui.vibrationToggle = PreferenceToggle(canvas, "VibrationToggle", "Vibrate", new Vec2(-40f, -335f));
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
