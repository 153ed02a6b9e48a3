/*
 * Builds a demo stage from a marquee sign edged with blinking lights, a blinking text label and
 * three framed gradient panels. Build creates the scene parts first, collecting the blink
 * components in one list and the gradients in an array, then hands the gradients to a
 * GradientDriver whose methods the two keys call. The sliders and the switch work on the shared
 * list, so one control changes the whole set of lights together.
 */
using FortuneLane.Art;
using FortuneLane.Gallery.Drivers;
using Platform;
using Platform.Input;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Pages;

/// <summary>Blinking lights in a marquee row and two-colour gradient panels.</summary>
public sealed class EffectsPage : IGalleryPage
{
    private const int Lights = 8;

    public string Name => "effects";

    public string Title => "UI effects";

    public GalleryArea Area => GalleryArea.UI;

    public string GuideSection => "#randomblinkfadelightui-and-gradientrawimage";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("RandomBlinkFadeLightUI", "lights that fade, or switch at once, and pause at random", "kit/ui/Effects/RandomBlinkFadeLightUI.cs"),
        new("GradientRawImage", "a top and a bottom colour in a 1 \u00d7 2 picture, blended", "kit/ui/Effects/GradientRawImage.cs"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } = [];

    public string OtherControls => "";

    public void Build(GalleryStage stage)
    {
        var ui = stage.Ui;
        var sign = UiParts.Panel(ui, "Sign", UiParts.Center, new Vec2(0f, 560f), new Vec2(900f, 240f), Palette.Ink, 40f);
        UiParts.Label(sign.Node, "Jackpot", "JACKPOT", 110f, Palette.Gold, bold: true, new Vec2(0f, -10f), new Vec2(800f, 140f));
        var lights = new List<RandomBlinkFadeLightUI>();
        for (int i = 0; i < Lights; i++)
        {
            // Eight lights 110 apart run from -385 to 385, which centres the row on the 900-wide
            // sign; a different light count needs a new start or step.
            float x = -385f + i * 110f;
            // The parity test is reversed between the rows, so each column pairs a fading light
            // with an instant one: at i = 0 the top light fades and the bottom one switches at
            // once.
            lights.Add(Light(sign.Node, "Top" + i, new Vec2(x, 95f), instant: i % 2 == 1));
            lights.Add(Light(sign.Node, "Bottom" + i, new Vec2(x, -95f), instant: i % 2 == 0));
        }
        var word = UiParts.Label(ui, "Blink", "blinks as a text label too", 50f, Palette.Ink, bold: true, new Vec2(0f, 385f), new Vec2(900f, 70f));
        lights.Add(word.Object.AddComponent<RandomBlinkFadeLightUI>());

        var gradients = new GradientRawImage[3];
        for (int i = 0; i < gradients.Length; i++)
        {
            // A white frame round each panel, so a panel painted the page's own colour still shows where it is.
            UiParts.Panel(ui, "Frame" + i, UiParts.Center, new Vec2(-300f + i * 300f, 110f), new Vec2(276f, 416f), Palette.White, 14f);
            var panel = UiParts.Rect(ui, "Gradient" + i, UiParts.Center, new Vec2(-300f + i * 300f, 110f), new Vec2(260f, 400f));
            panel.AddComponent<RawImage>();
            gradients[i] = panel.AddComponent<GradientRawImage>();
        }
        var driver = sign.Object.AddComponent<GradientDriver>(d =>
        {
            d.Gradients = gradients;
            d.Events = stage.Events;
        });
        stage.AddControl(Key.G, "Colours", driver.NewColours);
        stage.AddControl(Key.F, "Flat", driver.Flat);
        // The first light stands for the whole list when the value is read, while a write goes to
        // all of them.
        stage.AddSlider("RandomBlinkFadeLightUI._fadeDuration", 0.05f, 1.5f, () => lights[0]._fadeDuration, v => lights.ForEach(l => l._fadeDuration = v));
        stage.AddSlider("RandomBlinkFadeLightUI._waitDuration", 0f, 1.5f, () => lights[0]._waitDuration, v => lights.ForEach(l => l._waitDuration = v));
        // Reads false at first, because light 0 fades, although half of the sign's lights start as
        // instant. Using the switch gives the whole list one mode and ends the alternation.
        stage.AddSwitch("RandomBlinkFadeLightUI._instantChange", () => lights[0]._instantChange, on => lights.ForEach(l => l._instantChange = on));
    }

    private static RandomBlinkFadeLightUI Light(SceneNode parent, string name, Vec2 position, bool instant)
    {
        var light = UiParts.Panel(parent, name, UiParts.Center, position, new Vec2(44f, 44f), Palette.Yellow, 22f);
        // The socket is a sibling of the light and has no blink component, so this faint disc, 3
        // units wider on each side, stays visible while the light fades.
        UiParts.Panel(parent, name + "Socket", UiParts.Center, position, new Vec2(50f, 50f), Palette.Rgb(255, 255, 255, 40), 25f);
        return light.Object.AddComponent<RandomBlinkFadeLightUI>(b => b._instantChange = instant);
    }
}
