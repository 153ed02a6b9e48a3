/*
 * Builds a scene around two lookup helpers: one hands out templates from named groups, the other
 * spawns particle copies by template. Build makes the templates through Car, Prop and Burst, then
 * puts the referencer, the generator and a driver on one shared object. The driver is handed both
 * helpers, the names to ask for and the two labels, and the keys call its methods. The sliders
 * write to the confetti template and to the driver, so they act while the page runs.
 */
using FortuneLane.Art;
using FortuneLane.Gallery.Drivers;
using Platform.Input;
using Platform;
using Platform.Rendering;
using Zarn.Helper;
using Zarn.Helper.Particle;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Pages;

/// <summary>Template groups picked by key and by index, and particle copies spawned under the pointer.</summary>
public sealed class LookupPage : IGalleryPage
{
    public string Name => "lookup";

    public string Title => "Lookups";

    public GalleryArea Area => GalleryArea.Core;

    public string GuideSection => "#templatereferencer";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("TemplateReferencer", "hands out a group's template by index or at random; \"none\" otherwise", "kit/core/Lookup/TemplateReferencer.cs", "kit/core/Lookup/TemplateGroup.cs"),
        new("ParticleGenerator", "a burst where you click; each copy goes after its lifetime", "kit/core/Particle/ParticleGenerator.cs"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } =
    [
        new("the cars and props", "art/Props.cs"),
    ];

    public string OtherControls => "click bursts";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        stage.Camera.Node.Position = new Vec3(0f, 7f, -9f);
        stage.Camera.Node.LookAt(new Vec3(0f, 0f, 2.5f));
        Parts.Box(engine.CreateObject("Floor").Node, "Slab", Palette.Track, new Vec3(0f, -0.05f, 3f), new Vec3(14f, 0.1f, 12f));

        var lookups = engine.CreateObject("Lookups");
        // The group names given here are the keys the driver looks up by, so a name changed here
        // has to change in GroupNames below as well.
        var referencer = lookups.AddComponent<TemplateReferencer>(r => r._templateGroups =
        [
            Group("cars", Car(engine, "Red car", Palette.Red), Car(engine, "Blue car", Palette.Blue), Car(engine, "Gold car", Palette.Gold)),
            Group("props", Prop(engine, "Die", Props.Die), Prop(engine, "Cash", Props.Cash), Prop(engine, "Rock", n => Props.Rock(n))),
            Group("empty"),
        ]);
        var confetti = Burst(engine, "Confetti", Palette.Gold, Palette.Red, count: 40);
        var generator = lookups.AddComponent<ParticleGenerator>(g => g._particleTemplates =
        [
            confetti,
            Burst(engine, "Smoke", Palette.Grey, Palette.White, count: 24),
        ]);

        var panel = UiParts.Card(stage.Ui, "Readout", UiParts.Top, new Vec2(0f, -stage.Layout.TitleBarHeight - 130f), new Vec2(1000f, 200f));
        var pick = UiParts.Label(panel.Node, "Pick", "", 46f, Palette.Ink, bold: true, new Vec2(0f, 40f), new Vec2(940f, 60f));
        var count = UiParts.Label(panel.Node, "Copies", "", 46f, Palette.Ink, position: new Vec2(0f, -40f), size: new Vec2(940f, 56f));

        var driver = lookups.AddComponent<LookupDriver>(d =>
        {
            d.Referencer = referencer;
            d.Generator = generator;
            d.Camera = stage.Camera;
            // The first three names match the groups above and "boats" matches none, so stepping
            // through them shows a missing group as well as a group that holds no templates.
            d.GroupNames = ["cars", "props", "empty", "boats"];
            // These repeat the names passed to Burst above, which become the template names.
            d.ParticleNames = ["Confetti", "Smoke"];
            d.PickLabel = pick;
            d.CopiesLabel = count;
            d.ShowAt = new Vec3(0f, 0f, 4.5f);
            d.Events = stage.Events;
        });
        stage.AddControl(Key.G, "Group", driver.NextGroup);
        stage.AddControl(Key.Up, "Index +", () => driver.StepIndex(1));
        stage.AddControl(Key.Down, "Index \u2212", () => driver.StepIndex(-1));
        stage.AddControl(Key.I, "By index", driver.PickByIndex);
        stage.AddControl(Key.R, "Random", driver.PickRandom);
        // The template's fields: every copy spawned from now on takes them.
        var burst = confetti.GetComponent<ParticleEffect>()!;
        // The slider hands over a float and Count is set from an int, so the value is cast; whole
        // steps leave the cast no fraction to cut off.
        stage.AddSlider("Confetti ParticleEffect.Count", 4f, 120f, () => burst.Count, v => burst.Count = (int)v, whole: true);
        stage.AddSlider("Confetti ParticleEffect.Speed", 1f, 12f, () => burst.Speed, v => burst.Speed = v);
        stage.AddSlider("LookupDriver.ParticleLifetime", 0.3f, 4f, () => driver.ParticleLifetime, v => driver.ParticleLifetime = v);
    }

    /// <summary>
    /// Called with a name alone, as for "empty", params supplies a zero-length array and not null,
    /// so the group exists but holds nothing.
    /// </summary>
    private static TemplateGroup Group(string name, params SceneObject[] templates) => new() { templateGroupName = name, templates = templates };

    private static SceneObject Car(Engine engine, string name, Vector4 body)
    {
        var template = engine.CreateTemplate(name);
        Props.Car(template.Node, body);
        return template;
    }

    private static SceneObject Prop(Engine engine, string name, Action<SceneNode> build)
    {
        var template = engine.CreateTemplate(name);
        // The shape goes on a child raised by 0.6, so the template's own origin stays at the foot
        // of the prop. Car builds straight on the template's node instead.
        build(Parts.Group(template.Node, "Model", new Vec3(0f, 0.6f, 0f)).Node);
        return template;
    }

    private static SceneObject Burst(Engine engine, string name, Vector4 start, Vector4 end, int count)
    {
        var template = engine.CreateTemplate(name);
        template.AddComponent<ParticleEffect>(p =>
        {
            p.Count = count;
            p.Speed = 5f;
            p.Lifetime = 1.1f;
            p.SpreadAngle = 40f;
            p.Size = 0.2f;
            p.StartColor = start;
            // The end colour keeps its red, green and blue but gets zero alpha, so a piece fades
            // away over its lifetime instead of vanishing at full strength.
            p.EndColor = end with { W = 0f };
        });
        return template;
    }
}
