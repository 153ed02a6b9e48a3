/*
 * Builds a sign framed by two rows of blinking lights, a blinking text label and three gradient
 * panels. The lights and the label get a blink component and are not touched again here. The
 * gradients are gathered in an array for the driver on the sign, whose two methods are bound to
 * the keys.
 */
using FortuneLane.Art;
using FortuneLane.Scenes.Gallery.Drivers;
using Platform.Input;
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Gallery;

/// <summary>Blinking lights in a marquee row and two-colour gradient panels.</summary>
public sealed class EffectsPage : IGalleryPage
{
    private const int Lights = 8;

    public string Name => "effects";

    public string Title => "UI effects";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("RandomBlinkFadeLightUI", "lights that fade, or switch at once, and pause at random"),
        new("GradientRawImage", "a top and a bottom colour in a 1 \u00d7 2 picture, blended"),
    ];

    public string OtherControls => "";

    public void Build(GalleryStage stage)
    {
        var ui = stage.Ui;
        var sign = UiParts.Panel(ui, "Sign", UiParts.Center, new Vec2(0f, 560f), new Vec2(900f, 240f), Palette.Ink, 40f);
        UiParts.Label(sign.Node, "Jackpot", "JACKPOT", 110f, Palette.Gold, bold: true, new Vec2(0f, -10f), new Vec2(800f, 140f));
        for (int i = 0; i < Lights; i++)
        {
            // Eight lights 110 apart run from -385 to 385, so the row is centred on the sign; a
            // new count or spacing needs a new start.
            float x = -385f + i * 110f;
            // Odd lights switch at once in the top row and even ones in the bottom row, so each
            // column pairs an instant light with a fading one.
            Light(sign.Node, "Top" + i, new Vec2(x, 95f), instant: i % 2 == 1);
            Light(sign.Node, "Bottom" + i, new Vec2(x, -95f), instant: i % 2 == 0);
        }
        var word = UiParts.Label(ui, "Blink", "blinks as a text label too", 40f, Palette.Ink, bold: true, new Vec2(0f, 390f), new Vec2(800f, 60f));
        word.Object.AddComponent<RandomBlinkFadeLightUI>();

        var gradients = new GradientRawImage[3];
        for (int i = 0; i < gradients.Length; i++)
        {
            // Centres at -300, 0 and 300 with a width of 260 leave gaps of 40 between the panels.
            var panel = UiParts.Rect(ui, "Gradient" + i, UiParts.Center, new Vec2(-300f + i * 300f, 110f), new Vec2(260f, 400f));
            panel.AddComponent<RawImage>();
            gradients[i] = panel.AddComponent<GradientRawImage>();
        }
        var driver = sign.Object.AddComponent<GradientDriver>(d => d.Gradients = gradients);
        stage.AddControl(Key.G, "Colours", driver.NewColours);
        stage.AddControl(Key.F, "Flat", driver.Flat);
    }

    private static void Light(SceneNode parent, string name, Vec2 position, bool instant)
    {
        // The corner radius is half the side, 22 of 44 here and 25 of 50 for the socket, which
        // makes both round; the socket reaches 3 units past the light on each side.
        var light = UiParts.Panel(parent, name, UiParts.Center, position, new Vec2(44f, 44f), Palette.Yellow, 22f);
        light.Object.AddComponent<RandomBlinkFadeLightUI>(b => b._instantChange = instant);
        UiParts.Panel(parent, name + "Socket", UiParts.Center, position, new Vec2(50f, 50f), Palette.Rgb(255, 255, 255, 40), 25f);
    }
}
